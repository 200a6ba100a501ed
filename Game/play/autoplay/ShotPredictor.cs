using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// Works out where the loaded bubble goes when fired at an aim angle, with nothing but what is on screen: the
/// board's picture and the launcher (<see cref="LaunchView"/>). It follows the shot by the game's own rules
/// (<see cref="AimGuideLine"/> for where the aim line turns at a bumper, <see cref="ShotFlight"/> for the flight, its
/// walls, bumpers, contact and snapping) on the picture's board model; the game and its guide are only looked at.
/// </summary>
public sealed class ShotPredictor
{
    /// <summary>Where a predicted shot ends.</summary>
    public struct Landing
    {
        /// <summary>The shot comes to rest in cell (X, Y).</summary>
        public bool Lands;
        /// <summary>Turned downwards by a bumper and lost at the bottom.</summary>
        public bool Lost;
        public int X, Y;
        /// <summary>Side-wall bounces and bumper turns on the way.</summary>
        public int WallBounces, BumperTurns;
        public int Steps;

        public static Landing Of(in ShotLanding l) => new()
        {
            Lands = l.Lands,
            Lost = l.Lost,
            X = l.X,
            Y = l.Y,
            WallBounces = l.WallBounces,
            BumperTurns = l.BumperTurns,
            Steps = l.Steps,
        };
    }

    /// <summary>When set, every predicted flight position is added here (for finding why a shot went elsewhere).</summary>
    public List<Vector3>? Trace;

    readonly GameplayController ctrl;
    readonly BoardPicture picture;
    readonly LaunchView view = new();
    bool boardHasBumpers;

    public ShotPredictor(GameplayController ctrl, BoardPicture picture)
    {
        this.ctrl = ctrl;
        this.picture = picture;
    }

    /// <summary>Looks at the picture, the launcher and the guide once before a round of predictions.</summary>
    public void Refresh(Bubble loaded)
    {
        boardHasBumpers = LaunchView.HasBumpers(picture.Model);
        view.Capture(ctrl, loaded);
    }

    /// <summary>The shot fired at <paramref name="angle"/> degrees by the loaded bubble looked at in <see cref="Refresh"/>.</summary>
    public Landing Predict(float angle) => Landing.Of(view.Fly(picture.Model, angle, boardHasBumpers, Trace));
}
