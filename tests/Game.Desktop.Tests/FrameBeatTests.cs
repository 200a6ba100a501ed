namespace LanternKits.Desktop.Tests;

public class FrameBeatTests
{
    static TimeSpan Ms(double ms) => TimeSpan.FromMilliseconds(ms);

    [Fact]
    public void FramesKeepTheBeatAndALateWakeIsMadeUpByTheNextWait()
    {
        var beat = new FrameBeat(50);
        var first = beat.Next(Ms(1000));
        Assert.Equal(Ms(1020), first);
        // The sleep overslept by 3 ms: the next frame is still due on the beat, so its wait is shorter.
        Assert.Equal(Ms(1040), beat.Next(Ms(1023)));
        Assert.Equal(Ms(1060), beat.Next(Ms(1040.5)));
    }

    [Fact]
    public void AfterAStallTheBeatStartsAgainInsteadOfRacingToCatchUp()
    {
        var beat = new FrameBeat(50);
        beat.Next(Ms(1000));
        // The window was dragged for half a second: no burst of frames follows.
        Assert.Equal(Ms(1540), beat.Next(Ms(1520)));
        Assert.Equal(Ms(1560), beat.Next(Ms(1541)));
    }
}
