/*
 * Lists the sounds as SoundEntry records, each carrying its catalogue text and a delegate that
 * renders it. Effect wraps a mono generator and the mastering step, Loop wraps a stereo music
 * renderer, and Build puts the results in order. Nothing is rendered while the list is built: the
 * work happens when a caller invokes Make, which the generator does from several threads at once,
 * so the delegates must not depend on each other or on their order.
 */
using LanternKits.SoundGen.Dsp;
using LanternKits.SoundGen.Effects;
using LanternKits.SoundGen.Music;

namespace LanternKits.SoundGen;

/// <summary>Every sound and music file of the game, in the order the catalogue lists them.</summary>
public static class SoundCatalogue
{
    /// <summary>
    /// Becomes the first part of RelativePath, so it is both the folder under assets and part of
    /// the path shown in the catalogue.
    /// </summary>
    const string Sounds = "sounds";
    /// <summary>
    /// SoundEntry.Compressed compares its folder with this value, so an entry placed here gets the
    /// .ogg extension and is written by OggFile, while other folders get WAV.
    /// </summary>
    public const string Music = "music";

    /// <param name="seconds">The longest the effect may ring.</param>
    /// <param name="peakDb">Peak level; sounds the game fires in quick runs sit lower so the run does not pile up.</param>
    static SoundEntry Effect(string name, string operation, string clip, string when, double seconds, Func<float[]> make, double peakDb = Mastering.PeakDb)
        => new(Sounds, name, operation, clip, when,
            () => new RenderedSound(EffectSounds.Rate, [Mastering.FinishEffect(make(), EffectSounds.Rate, seconds, peakDb)], false));

    /// <summary>
    /// Unlike Effect, this takes the rate from the caller and applies no mastering of its own, so
    /// make has to return samples at their final level. The true flag puts the entry in the
    /// catalogue's music table and is passed on to OggFile.
    /// </summary>
    static SoundEntry Loop(string name, string operation, string clip, string when, int rate, Func<(float[] Left, float[] Right)> make)
        => new(Music, name, operation, clip, when, () =>
        {
            // Both channels must have the same length, because RenderedSound works out the
            // duration from the first one alone.
            var (left, right) = make();
            return new RenderedSound(rate, [left, right], true);
        });

    /// <summary>
    /// Built once, when the class is first initialised, so callers share the same entries. An
    /// exception in Build would surface as a type initialisation error at the first use.
    /// </summary>
    public static IReadOnlyList<SoundEntry> All { get; } = Build();

    /// <summary>
    /// The order here is the row order in the catalogue and in the printed table. Names must be
    /// unique within a folder: two equal ones would give the same path, and parallel tasks would
    /// write the same file. The name also feeds StreamSerial, so renaming a music entry changes its
    /// Ogg serial number.
    /// </summary>
    static List<SoundEntry> Build()
    {
        // The operation and clip strings reach the catalogue exactly as spelled here, so they have
        // to match the names they refer to, even where the spelling looks odd.
        var list = new List<SoundEntry>
        {
            Effect("tap_button", "TapButton", "sfxButtonTap", "A button is tapped: level buttons, the map's back button, the sound and music switches.", 0.15, EffectSounds.TapButton),
            Effect("release_button", "ReleaseButton", "sfxButtonRelease", "A menu button of the home, map or game scene is pressed.", 0.2, EffectSounds.ReleaseButton),
            Effect("popup_appear", "PopupApprear", "sfxPopupApprear", "The play dialog, the pause menu or the settings menu opens.", 0.6, EffectSounds.PopupAppear),
            Effect("ready_go", "ReadyGo", "sfxReadyGo", "The ready-go announcement before play begins.", 1.6, EffectSounds.ReadyGo),
            Effect("throw", "Throw", "sfxThrow", "The mother cat throws a shot.", 0.4, EffectSounds.Throw),
            Effect("swap", "Swap", "sfxSwap", "The loaded and the waiting bubble trade places.", 0.3, EffectSounds.Swap),
            Effect("bounce", "Bounce", "sfxBounce", "A flying shot bounces off a side wall.", 0.3, EffectSounds.Bounce),
            Effect("bounce_hit", "BounceHit", "sfxBounceHit", "A dropped bumper lands at the end of its fall.", 0.4, EffectSounds.BounceHit),
        };
        // There is one entry per element of PopSteps, named pop_0, pop_1 and so on. The
        // description says four pitches in plain text, so a change to the array's length needs a
        // change there too. The format writes a sign in front of the step: 2 becomes "+2", -3
        // becomes "-3" and 0 becomes "+0".
        for (int i = 0; i < EffectSounds.PopSteps.Length; i++)
        {
            // A for loop has a single i shared by its lambdas, and they run only after the loop
            // has ended. Without this copy each would pass PopSteps.Length, one past the last
            // index, to Pop.
            int variant = i;
            list.Add(Effect($"pop_{i}", "Pop", "sfxPop",
                $"A bubble pops, or a dropped bubble lands at the end of its fall. One of four pitches ({EffectSounds.PopSteps[i]:+0;-0} st): pick one at random each time.", 0.2,
                () => EffectSounds.Pop(variant)));
        }
        list.AddRange(
        [
            Effect("metal_pop", "MetaPop", "sfxMetalPop", "A metal bubble lands at the end of its fall.", 0.6, EffectSounds.MetalPop),
            Effect("spike_pop", "SpikePop", "sfxSpikePop", "A spike bubble lands at the end of its fall.", 0.25, EffectSounds.SpikePop),
            Effect("spike_hit", "SpikeHit", "sfxSpikeHit", "A shot lands against a spike bubble with no colour neighbour and pops itself.", 0.25, EffectSounds.SpikeHit),
            Effect("land", "Land", "sfxBubbleLand", "Not called by the game (a shot settling into its cell).", 0.2, EffectSounds.Land),
            Effect("morph_change", "MorphChange", "sfxMorphChange", "Not called by the game (a question bubble changing colour).", 0.5, EffectSounds.MorphChange),
            Effect("tally_star", "TallyStar", "sfxTallyStar", "Each star appearing on the win menu, 0.4 s apart.", 1.2, EffectSounds.TallyStar),
            Effect("win", "Win", "sfxVictory3", "The win menu opens.", 3.2, EffectSounds.Win),
            Effect("fail", "Fail", "sfxFailed1", "The lose sequence, after the dog's laugh, before the lose menu.", 2.8, EffectSounds.Fail),
            Effect("bad_boon_laugh", "BadBoonLaugh", "sfxBadBoonLaugh", "The lose sequence: the cheeky dog laughs.", 1.1, EffectSounds.BadBoonLaugh),
            Effect("bad_boon_hit", "BadBoonHit", "sfxBadBoonHit", "A bad-boon marker takes moves from the player (\"-2\").", 0.6, EffectSounds.BadBoonHit),
            Effect("death_active", "DeathActive", "sfxDeathActive", "A shot lands on a death bubble, or a death bubble is popped while kits remain; death_hit starts at the same moment.", 1.2, EffectSounds.DeathActive),
            Effect("death_hit", "DeathHit", "sfxDeathHit", "The death bubble explodes (0.8 s before the defeat).", 1.6, EffectSounds.DeathHit),
            Effect("explosion", "Explosion", "sfxBomb", "A cannon bubble fires a bubble into the field.", 0.6, EffectSounds.Explosion),
            Effect("lantern_tap", "LanternTap", "sfxLantern[0]", "A lantern is tapped.", 1.0, EffectSounds.LanternTap),
            Effect("lantern_fill", "LanternFill", "sfxLantern[1]", "A lantern fill step: bubbles of its colour pop, a fill is bought, a lantern is used.", 0.5, EffectSounds.LanternFill),
            Effect("lantern_full", "LanternFull", "sfxLantern[2]", "Not called by the game (a lantern filled to the top).", 1.6, EffectSounds.LanternFull),
            Effect("mama_happy", "MamaHappy", "sfxMama[0]", "The mother cat is pleased: a marker gives two moves (\"+2\"); the victory sequence begins.", 0.6, EffectSounds.MamaHappy),
            Effect("mama_sad", "MamaSad", "sfxMama[1]", "The mother cat is sad: the defeat sequence begins.", 1.0, EffectSounds.MamaSad),
            Effect("cry", "Cry", "sfxKits[0]", "Each freed kit cries on the way to the lose menu.", 0.8, EffectSounds.Cry),
            Effect("unlock_end", "UnLockEnd", "sfxKits[1]", "A kit is freed from its bubble.", 1.0, EffectSounds.UnLockEnd),
            Effect("vine", "Vine", "sfxEffect[0]", "A vine power strikes.", 1.0, EffectSounds.Vine),
            Effect("fire", "Fire", "sfxEffect[1]", "A fire power burns its area.", 1.0, EffectSounds.Fire),
            Effect("sun", "Sun", "sfxEffect[2]", "A sun power shines.", 1.4, EffectSounds.Sun),
            Effect("water", "Water", "sfxEffect[3]", "A water power sweeps its rows.", 0.9, EffectSounds.Water),
            Effect("dragon1", "Dragon1", "sfxEffect[4]", "A dragon bubble (all four powers) bursts and the dragon appears.", 0.9, EffectSounds.Dragon1),
            Effect("dragon2", "Dragon2", "sfxEffect[5]", "The dragon's breath sweeps the board; played twice, 0.5 s apart.", 0.8, EffectSounds.Dragon2),
        ]);
        // The file and operation names count from 1 but the clip index from 0, so combo1 goes with
        // sfxCombo[0] and combo4 with sfxCombo[3].
        for (int k = 1; k <= 4; k++)
        {
            // Copied for the same reason as variant above: the lambdas would otherwise all see k
            // after the loop, which is 5.
            int level = k;
            list.Add(Effect($"combo{k}", $"Combo{k}", $"sfxCombo[{k - 1}]", "Not called by the game (a combo; rises with the number).", 1.2, () => EffectSounds.Combo(level)));
        }
        // The trailing -5 and -9 replace the default peak for the two firework sounds, the quieter
        // one being the launch that repeats every 0.1 s. An empty operation or clip is allowed and
        // shows as a dash in the catalogue. The two Loop entries can stand in the same list
        // because the catalogue sorts entries into its tables by their Loops flag.
        list.AddRange(
        [
            Effect("burst", "Burst", "sfxFirework[0]", "A bubble shot up at the end of a won level bursts, 1 s after its launch.", 0.9, EffectSounds.Burst, -5),
            Effect("shoot", "Shoot", "sfxFirework[1]", "A remaining bubble is shot up at the end of a won level, 0.1 s apart.", 0.6, EffectSounds.Shoot, -9),
            Effect("coin", "", "sfxCoin", "No sound operation plays it; ready for coins being added (a purchase, the win menu's coin bonus).", 1.0, EffectSounds.Coin),
            Effect("booster", "", "", "No sound operation plays it; ready for a booster being used.", 1.2, EffectSounds.Booster),
            Loop("home", "Play()", "HomeBGM", "Home screen music: the home scene gives it to the music player and starts it, and it plays on into the world map. Loops.", HomeTheme.Rate, HomeTheme.Render),
            Loop("game", "Play()", "gamebackgroundMusic", "Game scene music: the game scene gives it to the music player when it starts. Loops.", PlayTheme.Rate, PlayTheme.Render),
        ]);
        return list;
    }
}
