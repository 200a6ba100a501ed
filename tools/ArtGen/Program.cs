/*
 * Paints the sprite set under the repository root, then builds what depends on it: the promotion
 * pictures, the catalogue and the preview sheets. Control runs straight down and the order
 * matters. The painters share one ArtWriter, whose entries the catalogue and the sheets read,
 * while PromoArt reads finished PNG files back from disk. With --promo-only the run ends before
 * any painter starts.
 */
using LanternKits.ArtGen;

// Draws every sprite of the game into assets/sprites, writes the catalogue and the contact sheet.
const string Usage = """
    usage: make-art [--look DIR] [--colour-blind FILE] [--promo-only]
      (ArtGen ROOT ...: ROOT is the repository, the folder it is run from unless given)
      --look DIR           also write one large sheet per sprite folder into DIR
      --colour-blind FILE  also draw the bubbles as players with the three common kinds of colour blindness see them
      --promo-only         draw only the local promotion server's pictures, from the sprites already there
    """;
var flags = LanternKits.Common.CommandFlags.Parse(args, ["--look", "--colour-blind"], ["--promo-only"], maxWords: 1);
// Any non-null exit code ends the run here, zero included, before a path is built or a picture is
// drawn.
if (flags.Answer("make-art", Usage, Console.Out, Console.Error) is { } exit) return exit;
var root = flags.Words.Count > 0 ? flags.Words[0] : Directory.GetCurrentDirectory();
var look = flags.Text("--look");
var colourBlind = flags.Text("--colour-blind");

var spritesRoot = Path.Combine(root, "assets", "sprites");
var promoPictures = Path.Combine(root, "tools", "PromoServer", "pictures");
// The local promotion server's pictures alone, drawn from the sprites already there.
if (flags.Has("--promo-only"))
{
    // Paint first deletes the PNG files already in the pictures folder, and throws when a sprite
    // it needs cannot be decoded, so the sprites must have been drawn beforehand.
    PromoArt.Paint(spritesRoot, promoPictures);
    Console.WriteLine($"promotion pictures written to {promoPictures}");
    return 0;
}
using var writer = new ArtWriter(spritesRoot);
BubbleArt.Paint(writer);
EffectArt.Paint(writer);
CatArt.Paint(writer);
MarkerArt.Paint(writer);
AimArt.Paint(writer);
LanternArt.Paint(writer);
UiArt.Paint(writer);
SceneArt.Paint(writer);
MapArt.Paint(writer);
IconArt.Paint(writer);
EditorArt.Paint(writer);

// Overlays shown on the bubbles they are drawn over, so the sheet shows what the board shows.
var stacks = new List<(string, string)>
{
    ("bubbles/red", "bubbles/lock_a"), ("bubbles/blue", "bubbles/chain_a"), ("bubbles/yellow", "bubbles/lock_b"), ("bubbles/green", "bubbles/chain_b"),
    ("bubbles/purple", "bubbles/lock_c"), ("bubbles/pink", "bubbles/chain_c"), ("bubbles/green", "bubbles/ice_overlay"), ("bubbles/red", "bubbles/question"),
    ("bubbles/blue", "bubbles/power_fire"), ("bubbles/red", "bubbles/power_water"), ("bubbles/yellow", "bubbles/power_vine"), ("bubbles/purple", "bubbles/power_sun"),
    ("bubbles/green", "bubbles/overlay_rainbow"), ("bubbles/pink", "bubbles/overlay_dragon"), ("bubbles/smoke_body", "bubbles/smoke_0"),
    ("bubbles/red", "bubbles/changing_ring"), ("bubbles/cyan", "bubbles/changing_ring"), ("bubbles/pearl", "bubbles/changing_ring"),
    ("bubbles/orange", "markers/kit_trapped"), ("bubbles/pearl", "markers/kit_trapped"),
};
foreach (var extra in MarkerArt.Stacks) stacks.Add(extra);

// Must stay below the painters: it decodes the PNG files under spritesRoot, so an earlier call
// would show old sprites or fail on missing ones.
PromoArt.Paint(spritesRoot, promoPictures);

Catalogue.Write(writer, Path.Combine(spritesRoot, "CATALOGUE.md"));
using (var sheet = ContactSheet.Render(writer.Entries, 150, null, stacks))
    ContactSheet.Save(sheet, Path.Combine(root, "tools", "ArtGen", "preview.png"));
if (look != null)
{
    // Distinct gives one sheet for each folder among the recorded entries; with --look out, the
    // bubbles folder goes to out/bubbles.png.
    foreach (var folder in writer.Entries.Select(e => e.Folder).Distinct())
    {
        using var sheet = ContactSheet.Render(writer.Entries, 256, folder, stacks);
        ContactSheet.Save(sheet, Path.Combine(look, folder + ".png"));
    }
}
if (colourBlind != null)
{
    using var sheet = ContactSheet.Render(writer.Entries, 128, "bubbles", stacks);
    ColourBlindView.Save(sheet, colourBlind);
    // The bubbles over every play backdrop, seen the same ways, beside it.
    using var backdrops = BackdropCheck.Render(writer.Entries);
    // The second picture takes its folder, name and extension from the first: out/cb.png gives
    // cb-backdrops.png in the same out folder.
    ColourBlindView.Save(backdrops, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(colourBlind))!,
        Path.GetFileNameWithoutExtension(colourBlind) + "-backdrops" + Path.GetExtension(colourBlind)));
}
Console.WriteLine($"{writer.Entries.Count} sprites written to {spritesRoot}");
return 0;
