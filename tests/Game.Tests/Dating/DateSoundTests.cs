/*
 * Plays three sounds by name in a booted game and checks that the audio loader then holds the file
 * each name resolves to.
 */
using Common;
using Fabulor;
using Fabulor.Audio;
using Game.Tests.Core;
using Game.Tests.Startup;

namespace Game.Tests.Dating;

/// <summary>The sounds the board and its framework play by name are found by the running game.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DateSoundTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_win_lose_and_advert_reward_sounds_are_files_of_the_game()
    {
        using var game = GameBoot.Start(_data.Path);
        var audio = Engine.GetService<AudioManager>()!;
        // Names are collected instead of asserted one by one, so a failure lists all the missing
        // sounds at once.
        var missing = new List<string>();
        foreach (var name in new[] { "YouWin", "YouLose", "RewardedAd" })
        {
            SoundHelpers.PlaySfx(name);
            if (!audio.AudioLoader.IsLoaded(SoundHelpers.ResolvePath(name)))
                missing.Add(name);
        }
        Assert.Empty(missing);
    }
}
