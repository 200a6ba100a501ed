/*
 * Stage of a finger's contact, carried by Touch; a default Touch reads Began, the zero value.
 */
namespace LanternKits.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
