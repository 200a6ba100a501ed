/*
 * Gives single-bubble tests their setup: the constructor makes the host, resets the log, seeds the
 * random numbers and then builds the catalogues. Bubbles come from one template, either plain
 * through NewBubble or with a kind applied through Make, which calls NewBubble first.
 */
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Tests.Bubbles;

/// <summary>A fresh engine with the game's kind and image catalogues, for making single bubbles.</summary>
sealed class BubbleScene
{
    public readonly HeadlessHost Host;
    public readonly BubblePrefabManager Catalogue;
    public readonly SpriteManager Images;
    /// <summary>
    /// Field initialisers run before the constructor body, so this template is built before the
    /// host; it is instantiated only afterwards.
    /// </summary>
    readonly ObjectTemplate bubblePrefab = BubbleTemplates.CreateBubblePrefab();

    public BubbleScene(int seed = 7)
    {
        Host = new HeadlessHost();
        Log.Reset();
        GameRandom.Seed(seed);
        Catalogue = BubbleTemplates.CreateCatalogue();
        Images = BubbleTemplates.CreateSpriteManager();
    }

    public Bubble NewBubble(Vector3 position = default)
    {
        var o = bubblePrefab.Instantiate(position);
        return o.GetComponent<Bubble>()!;
    }

    public Bubble Make(int kind, int marker = 0, int hidden = -1)
    {
        // Tests compare against this exact position to show that a bubble has not moved.
        var b = NewBubble(new Vector3(1f, 2f, -0.5f));
        b.SetBubbleColor(kind, 0, false, marker, hidden);
        return b;
    }

    /// <summary>The art a part shows ("blue", "lock_a", ...): its template's name.</summary>
    public static string? Art(SceneObject? part) => part?.name;

    public static readonly string[] ColourNames = { "blue", "red", "yellow", "green", "purple", "pink" };

    /// <summary>
    /// 69 and 70 share names with indexes 4 and 5. Other kinds index the array directly, so
    /// anything outside 0 to 5 throws.
    /// </summary>
    public static string ColourName(int kind) => kind switch
    {
        69 => "purple",
        70 => "pink",
        _ => ColourNames[kind],
    };
}
