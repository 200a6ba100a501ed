using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Board;

/// <summary>
/// Where the bubbles of a board stand, as the flight, the contact test and the snapping read them. The game's
/// board answers from its scene objects (where they are drawn, nudges and sliding cannon shots included), the
/// board model from its cells; the rules that read them are written once, in <see cref="ShotContact"/>,
/// <see cref="ShotFlight"/> and <see cref="AimGuideLine"/>.
/// <para>An occupant is named by a handle: a cell index (array row × 12 + column) for a bubble in its cell, or
/// a negative number for one of the loose bubbles, which may stand anywhere.</para>
/// </summary>
public interface IShotPlaces
{
    BoardGeometry Geometry { get; }

    /// <summary>The board's world placement; cell centres are relative to it.</summary>
    Placement Board { get; }

    /// <summary>World y of the lowest bubble: below it a shot meets nothing.</summary>
    float LowestBubblePos { get; }

    /// <summary>The occupant of array cell (row, x), or <see cref="ShotContact.NONE"/>.</summary>
    int Occupant(int row, int x);

    int LooseCount { get; }

    /// <summary>Loose bubble i: one that may stand away from its cell (a cannon's shot sliding in, say).</summary>
    int Loose(int i);

    /// <summary>Place on the board's list, growing with each addition; 0 for a bubble no longer on it.</summary>
    int Order(int handle);

    /// <summary>World centre of an occupant.</summary>
    Vector3 Centre(int handle);

    int Kind(int handle);

    /// <summary>The cell an occupant belongs to.</summary>
    void Cell(int handle, out int x, out int y);

    /// <summary>True when cell (x, y) holds a bubble.</summary>
    bool Occupied(int x, int y);

    /// <summary>True when a circle at <paramref name="at"/> overlaps a bumper's body.</summary>
    bool BumperWithin(Vector2 at, float radius);
}
