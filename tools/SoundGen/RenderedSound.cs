namespace LanternKits.SoundGen;

/// <summary>A finished sound ready to be written: its sample rate and one or two channels of equal length.</summary>
public sealed record RenderedSound(int Rate, float[][] Channels, bool Loops)
{
    public double Seconds => Channels[0].Length / (double)Rate;
}
