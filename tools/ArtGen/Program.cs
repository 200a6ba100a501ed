using LanternKits.ArtGen;

// Draws every sprite of the game into assets/sprites, writes the catalogue and the contact sheet.
// Usage: ArtGen <repository root> [--look <folder for per-folder sheets>] [--colour-blind <file for the bubbles seen colour-blind>]
//        ArtGen <repository root> --promo-only   (only the local promotion server's pictures)
var root = args.Length > 0 && !args[0].StartsWith("--") ? args[0] : Directory.GetCurrentDirectory();
string? look = null, colourBlind = null;
for (int i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--look") look = args[i + 1];
    if (args[i] == "--colour-blind") colourBlind = args[i + 1];
}

var spritesRoot = Path.Combine(root, "assets", "sprites");
var promoPictures = Path.Combine(root, "tools", "PromoServer", "pictures");
// The local promotion server's pictures alone, drawn from the sprites already there.
if (args.Contains("--promo-only"))
{
    PromoArt.Paint(spritesRoot, promoPictures);
    Console.WriteLine($"promotion pictures written to {promoPictures}");
    return;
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

PromoArt.Paint(spritesRoot, promoPictures);

Catalogue.Write(writer, Path.Combine(spritesRoot, "CATALOGUE.md"));
using (var sheet = ContactSheet.Render(writer.Entries, 150, null, stacks))
    ContactSheet.Save(sheet, Path.Combine(root, "tools", "ArtGen", "preview.png"));
if (look != null)
{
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
}
Console.WriteLine($"{writer.Entries.Count} sprites written to {spritesRoot}");
