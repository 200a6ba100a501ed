using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

public class InputTests
{
    static readonly Dictionary<string, Vector2> Points = new() { ["A"] = new(10, 20), ["B"] = new(30, 40), ["Here"] = new(50, 60) };

    /// <summary>
    /// Each step is "what the host saw before a frame => what that frame reads". The host reports "v@A" (a
    /// press at A, as it happened), "^@B" (a release at B), and always samples the button state, "held" or
    /// "free", with the pointer at Here. The frame reads "down@P", "up@P", "hold@P" or "free@P".
    /// </summary>
    [Theory]
    [InlineData("a click between two frames", "v@A ^@B free => down@A", "free => up@B", "free => free@Here")]
    [InlineData("two clicks between two frames",
        "v@A ^@A v@B ^@B free => down@A", "free => up@A", "free => down@B", "free => up@B", "free => free@Here")]
    [InlineData("a press held over frames", "v@A held => down@A", "held => hold@Here", "^@B free => up@B")]
    [InlineData("a host that only samples the state", "held => down@Here", "held => hold@Here", "free => up@Here")]
    [InlineData("a press reported twice is one press", "v@A v@B held => down@A", "held => hold@Here")]
    [InlineData("a release without a press is nothing", "^@A free => free@Here")]
    [InlineData("a release and a new press between frames", "v@A held => down@A", "^@B v@B held => up@B", "held => down@B", "held => hold@Here")]
    public void EveryPressAndReleaseReachesAFrameInOrderWhereItHappened(string situation, params string[] steps)
    {
        Input.Reset();
        foreach (var step in steps)
        {
            var parts = step.Split(" => ");
            var held = false;
            foreach (var word in parts[0].Split(' '))
            {
                if (word is "held" or "free") held = word == "held";
                else Input.ReportPointerEdge(word[0] == 'v', Points[word[2..]]);
            }
            Input.Sample(Points["Here"], held, false);
            Assert.True(Read() == parts[1], $"{situation}, after \"{parts[0]}\": expected {parts[1]}, read {Read()}");
        }
        Input.Reset();
    }

    static string Read()
    {
        var p = Input.mousePosition;
        var at = Points.First(kv => kv.Value == new Vector2(p.X, p.Y)).Key;
        if (Input.GetMouseButtonDown(0)) return "down@" + at;
        if (Input.GetMouseButtonUp(0)) return "up@" + at;
        return (Input.GetMouseButton(0) ? "hold@" : "free@") + at;
    }
}
