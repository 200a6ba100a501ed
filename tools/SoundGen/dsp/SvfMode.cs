/*
 * Picks which of the filter outputs Svf.Process returns for a sample.
 */
namespace LanternKits.SoundGen.Dsp;

public enum SvfMode { Low, Band, High }
