namespace SoundGen;

/// <summary>The interface sounds by the names the game plays them by.</summary>
internal static class Sounds
{
    // Note frequencies (Hz).
    private const double C5 = 523.25, E5 = 659.26, G5 = 783.99, A5 = 880.00, B5 = 987.77;
    private const double C6 = 1046.50, E6 = 1318.51, G6 = 1567.98;

    public static IEnumerable<(string Name, Synth Sound)> All()
    {
        yield return ("general_button_click", GeneralClick());
        yield return ("UIButton", BoardButtonClick());
        yield return ("click_dress_was_buyed", DressOn());
        yield return ("buy_by_coins", Coins());
        yield return ("buy_by_flame", Flame());
        yield return ("buy_photo_by_flame", Photo());
        yield return ("buy_error", Error());
        yield return ("m3_stone_inited", StonesFall());
        yield return ("m3_stone_no_destroible", NoMatch());
        yield return ("m3_bomb_blast", BombBlast());
        yield return ("m3_line_blast", LineBlast());
        yield return ("m3_rocket_launch", RocketLaunch());
        yield return ("m3_rocket_hit", RocketHit());
        yield return ("m3_ticktock", TickTock());
        yield return ("m3_flood_level", FloodLevel());
        foreach (var sound in ChipSounds.All())
            yield return sound;
        yield return ("m3_layer_down", LayerDown());
        yield return ("m3_block_break", BlockBreak());
        yield return ("m3_lock_click", LockClick());
        yield return ("m3_shell_hit", ShellHit());
        yield return ("m3_water_drop", WaterDrop());
        yield return ("YouWin", YouWin());
        yield return ("YouLose", YouLose());
        yield return ("RewardedAd", RewardedAd());
        foreach (var sound in MiniGameSounds.All())
            yield return sound;
        yield return ("slot_spin", SlotSpin());
        yield return ("slot_win", SlotWin());
    }

    // A lever's clack and the ratchet of the reels starting to turn: a spin of the slot machine.
    private static Synth SlotSpin()
    {
        var sound = new Synth(1.1).Noise(0, 0.06, 0.6, 0.3, 41).Tone(0, C5 / 4, 0.08, 0.5, decay: 30, overtones: 0.5);
        for (var i = 0; i < 14; i++)
            sound = sound.Noise(0.12 + (i * 0.065), 0.02, 0.35 - (i * 0.015), 0.6, 50 + i);
        return sound.Normalize(0.7);
    }

    // Bells climbing to a bright chord over a coin shimmer: the reels stopped on a paying line.
    private static Synth SlotWin() =>
        new Synth(1.3)
            .Tone(0, E5, 0.2, 0.4, decay: 7)
            .Tone(0.09, G5, 0.2, 0.4, decay: 7)
            .Tone(0.18, B5, 0.2, 0.4, decay: 7)
            .Tone(0.27, E6, 0.9, 0.45, decay: 3)
            .Tone(0.27, G6, 0.9, 0.25, decay: 3)
            .Noise(0.27, 0.5, 0.12, 0.9, 77)
            .Normalize(0.8);

    // A bright rising arpeggio that settles on a held chord: the level is won.
    private static Synth YouWin() =>
        new Synth(1.4)
            .Tone(0, C5, 0.3, 0.45, decay: 5)
            .Tone(0.12, E5, 0.3, 0.45, decay: 5)
            .Tone(0.24, G5, 0.3, 0.45, decay: 5)
            .Tone(0.36, C6, 1.0, 0.5, decay: 2.5)
            .Tone(0.36, E6, 1.0, 0.3, decay: 2.5)
            .Tone(0.36, G5, 1.0, 0.3, decay: 2.5)
            .Glide(0.5, G6, C6 * 2, 0.6, 0.08, decay: 4)
            .Normalize(0.8);

    // Three soft notes falling, the last one sliding down: the level is lost.
    private static Synth YouLose() =>
        new Synth(1.2)
            .Tone(0, G5 / 2, 0.35, 0.5, decay: 4, overtones: 0.2)
            .Tone(0.25, E5 / 2, 0.35, 0.5, decay: 4, overtones: 0.2)
            .Glide(0.5, C5 / 2, C5 / 2 * 0.84, 0.65, 0.5, decay: 2.5)
            .Normalize(0.7);

    // Two sparkling pings over a soft shimmer: the advert's reward is in.
    private static Synth RewardedAd() =>
        new Synth(0.9)
            .Tone(0, E6, 0.35, 0.5, decay: 6, overtones: 0.5)
            .Tone(0.1, G6, 0.5, 0.55, decay: 5, overtones: 0.5)
            .Glide(0.15, C6 * 2, G6 * 2, 0.5, 0.1, decay: 5)
            .Noise(0.1, 0.4, 0.08, 0.05, seed: 24)
            .Normalize(0.75);

    // A round thump under a burst of crackle: an area bomb goes off.
    private static Synth BombBlast() =>
        new Synth(0.6)
            .Glide(0, 180, 45, 0.45, 0.9, decay: 5)
            .Noise(0, 0.35, 0.7, 0.15, seed: 11)
            .Noise(0.05, 0.3, 0.25, 0.5, seed: 12)
            .Normalize(0.8);

    // A quick whoosh that sweeps up: a line of cells is cleared.
    private static Synth LineBlast() =>
        new Synth(0.45)
            .Noise(0, 0.3, 0.5, 0.3, seed: 13)
            .Glide(0, 300, 1800, 0.35, 0.4, decay: 4)
            .Normalize(0.75);

    // A light rising zip: a rocket leaves.
    private static Synth RocketLaunch() =>
        new Synth(0.25)
            .Glide(0, 700, 2200, 0.2, 0.35, decay: 6)
            .Noise(0, 0.08, 0.2, 0.4, seed: 14)
            .Normalize(0.5);

    // A small pop: a rocket reaches its cell.
    private static Synth RocketHit() =>
        new Synth(0.18)
            .Noise(0, 0.04, 0.6, 0.3, seed: 15)
            .Tone(0, E6, 0.1, 0.4, decay: 10)
            .Normalize(0.55);

    // A dry clock tick: the last seconds of a timed level.
    private static Synth TickTock() =>
        new Synth(0.12)
            .Noise(0, 0.01, 0.8, 0.7, seed: 16)
            .Tone(0, 3000, 0.04, 0.4, decay: 14, overtones: 0.1)
            .Normalize(0.6);

    // A bubbling rise: the water climbs a row.
    private static Synth FloodLevel() =>
        new Synth(0.5)
            .Glide(0, 220, 440, 0.4, 0.4, decay: 3)
            .Noise(0.05, 0.35, 0.2, 0.1, seed: 17)
            .Tone(0.25, A5, 0.2, 0.25)
            .Normalize(0.6);

    // A short, soft tick with a bright top.
    private static Synth GeneralClick() =>
        new Synth(0.09)
            .Noise(0, 0.02, 0.6, 0.5, seed: 1)
            .Tone(0, 2400, 0.05, 0.5, decay: 9, overtones: 0.1)
            .Normalize(0.7);

    // A lower, rounder tick for the buttons around the board.
    private static Synth BoardButtonClick() =>
        new Synth(0.1)
            .Noise(0, 0.015, 0.4, 0.3, seed: 2)
            .Tone(0, 1400, 0.07, 0.6, decay: 8, overtones: 0.2)
            .Normalize(0.7);

    // A fabric swish and two rising notes: the outfit is on.
    private static Synth DressOn() =>
        new Synth(0.5)
            .Noise(0, 0.16, 0.35, 0.08, seed: 3)
            .Tone(0.08, E5, 0.25, 0.5)
            .Tone(0.18, A5, 0.32, 0.55)
            .Normalize();

    // Two bright coin pings.
    private static Synth Coins() =>
        new Synth(0.55)
            .Tone(0, B5, 0.18, 0.6, decay: 5, overtones: 0.5)
            .Tone(0.08, E6, 0.45, 0.7, decay: 5, overtones: 0.5)
            .Normalize();

    // A warm rising arpeggio with a shimmer on top: a premium purchase.
    private static Synth Flame() =>
        new Synth(0.8)
            .Tone(0, C5, 0.5, 0.45)
            .Tone(0.07, E5, 0.5, 0.45)
            .Tone(0.14, G5, 0.55, 0.45)
            .Tone(0.21, C6, 0.58, 0.5)
            .Glide(0.2, G6, C6 * 2, 0.5, 0.12, decay: 5)
            .Normalize();

    // A camera shutter, then a chime: a photo bought and shown.
    private static Synth Photo() =>
        new Synth(0.8)
            .Noise(0, 0.03, 0.8, 0.6, seed: 4)
            .Noise(0.07, 0.04, 0.6, 0.4, seed: 5)
            .Tone(0.16, G5, 0.5, 0.45)
            .Tone(0.24, C6, 0.55, 0.5)
            .Tone(0.32, E6, 0.45, 0.35)
            .Normalize();

    // A soft falling patter: matched stones are gone and the board settles.
    private static Synth StonesFall() =>
        new Synth(0.22)
            .Noise(0, 0.05, 0.3, 0.2, seed: 6)
            .Glide(0.02, G5, E5, 0.16, 0.35, decay: 7)
            .Normalize(0.5);

    // A dull knock: the tapped group is too small to match.
    private static Synth NoMatch() =>
        new Synth(0.18)
            .Tone(0, 220, 0.12, 0.6, decay: 10, overtones: 0.2)
            .Normalize(0.6);

    // Two low buzzes: the purchase failed.
    private static Synth Error() =>
        new Synth(0.42)
            .Buzz(0, 150, 0.15, 0.6)
            .Buzz(0.2, 120, 0.2, 0.6)
            .Normalize(0.7);

    // A short crack: a block or a layer under a chip loses a layer.
    private static Synth LayerDown() =>
        new Synth(0.16)
            .Noise(0, 0.05, 0.7, 0.4, seed: 21)
            .Tone(0, 660, 0.08, 0.3, decay: 14, overtones: 0.3)
            .Normalize(0.55);

    // Rubble falling apart: the block's last layer goes.
    private static Synth BlockBreak() =>
        new Synth(0.3)
            .Noise(0, 0.2, 0.8, 0.25, seed: 22)
            .Glide(0, 330, 160, 0.2, 0.4, decay: 8)
            .Normalize(0.6);

    // A small metal click: the chain drawn from a lock grows.
    private static Synth LockClick() =>
        new Synth(0.08)
            .Tone(0, 2400, 0.04, 0.5, decay: 20, overtones: 0.2)
            .Normalize(0.45);

    // A hollow knock on the shell before the pearl flies.
    private static Synth ShellHit() =>
        new Synth(0.22)
            .Tone(0, 392, 0.18, 0.6, decay: 9, overtones: 0.5)
            .Glide(0.03, 1200, 1600, 0.1, 0.2, decay: 10)
            .Normalize(0.55);

    // A drop falling into water: the water swallows a chip.
    private static Synth WaterDrop() =>
        new Synth(0.3)
            .Glide(0, 500, 1400, 0.12, 0.5, decay: 10)
            .Noise(0.05, 0.15, 0.2, 0.6, seed: 23)
            .Normalize(0.5);
}
