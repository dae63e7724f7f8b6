/*
 * Boots the whole game twice on one temporary data folder and checks that the second run continues
 * from what the first one saved. The first run changes variables and counters and checks when the
 * quick-save file is written; the file is then read as JSON, and the second run is compared with
 * it. The first GameBoot must be disposed before the second starts, so that the values come from
 * the files and not from a live engine.
 */
using System.Text.Json;
using Common;
using Fabulor;
using Fabulor.Scripting;
using Game.Tests.Core;
using Platform.Logging;
using StoryBridge;

namespace Game.Tests.Startup;

[Collection(GlobalStateCollection.Name)]
public sealed class GameBootTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    private string QuickSlot1 => Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");

    public void Dispose()
    {
        // Also covers a boot that threw before the test had a GameBoot to dispose.
        Engine.Destroy();
        _data.Dispose();
    }

    [Fact]
    public void A_new_game_is_saved_and_a_second_boot_continues_it_at_the_main_loop()
    {
        using var log = new LogCapture();
        using (var first = GameBoot.Start(_data.Path))
        {
            // New game: the start script set the girl's variables and access flags.
            Assert.Equal("0", Helpers.GetCustomVar("mila_hearts", null));
            Assert.Equal("mila", FabuGirlBridge.GetCurrentGirlId());
            Assert.True(Helpers.IsAccess("mila"));
            Assert.True(Helpers.IsAccess("mila_photo_01"));
            // The start script is still playing here, yet the slot checked below names the main
            // loop, so the saved spot is not simply the script being played.
            Assert.NotEqual("MainLoop", Engine.GetService<ScriptPlayer>()!.PlayedScript!.Name);

            // The new game's save request is written at the next fixed step.
            first.StepUntil(() => File.Exists(QuickSlot1), 3);

            Helpers.ChangeCounters!.Add("girls", "mila");
            Helpers.SetCustomVar("mila_hearts", "2");
            // This is a request and does not write; the loop below shows the file unchanged until
            // the fixed step.
            Helpers.CommonService!.NeedSaveGame();
            var before = File.ReadAllText(QuickSlot1);
            // A frame may be too short to reach the next fixed step, so the loop steps until
            // FixedTime moves and checks before each frame that the file is still the old one.
            var fixedTime = first.Host.Time.FixedTime;
            while (first.Host.Time.FixedTime == fixedTime)
            {
                Assert.Equal(before, File.ReadAllText(QuickSlot1));
                first.Step();
            }
            Assert.NotEqual(before, File.ReadAllText(QuickSlot1));
            Assert.Contains("CSM Save game Dome...", log.Of(LogType.Log));

            // Losing focus performs a requested save at once, without a frame.
            Helpers.SetCustomVar("mila_talk_lumora", "4");
            Helpers.CommonService.NeedSaveGame();
            // No frame runs between the request and the read below, so the write has to happen
            // inside this call.
            first.Host.SetFocus(false);
            Assert.Contains("mila_talk_lumora", File.ReadAllText(QuickSlot1));
            first.Host.SetFocus(true);
        }

        var slot = JsonDocument.Parse(File.ReadAllText(QuickSlot1)).RootElement;
        Assert.Equal(CustomScriptPlayer.MainLoopName, slot.GetProperty("PlaybackSpot").GetProperty("ScriptName").GetString());
        Assert.Equal(CustomScriptPlayer.MainLoopLine, slot.GetProperty("PlaybackSpot").GetProperty("LineIndex").GetInt32());

        PlaybackSpot? resumedAt = null;
        // Hooks the player as soon as the engine is ready, because the first resumed command may
        // run before GameBoot.Start returns.
        void Watch()
        {
            var player = Engine.GetService<ScriptPlayer>()!;
            // The title scene plays first; the resumed game is what plays after it.
            player.OnCommandExecutionStart += c =>
            {
                if (c.PlaybackSpot.ScriptName != "Title")
                    resumedAt ??= c.PlaybackSpot;
            };
        }

        // Added after the first boot, so it sees the second engine alone. The event is static, so
        // the finally block has to remove the handler or later boots would call it.
        Engine.OnInitializationFinished += Watch;
        try
        {
            using var second = GameBoot.Start(_data.Path);
            // Start returns once the game is initialised, which may be before its first command,
            // so a few more frames are allowed.
            second.StepUntil(() => resumedAt != null, 10);

            Assert.Equal("2", Helpers.GetCustomVar("mila_hearts", null));
            // This is the "4" written by the save on losing focus, so that save reached the second
            // run too.
            Assert.Equal(4, FabuGirlBridge.GetGirlTalkLumora("mila"));
            Assert.Equal("mila", FabuGirlBridge.GetCurrentGirlId());
            Assert.True(Helpers.IsAccess("mila"));
            Assert.True(Helpers.IsAccess("mila_photo_01"));
            Assert.True(Helpers.ChangeCounters!.Get("girls")!.Contains("mila"));
            Assert.IsType<CustomScriptPlayer>(Engine.GetService<ScriptPlayer>());
            Assert.Equal("MainLoop", resumedAt!.Value.ScriptName);
            Assert.Equal(CustomScriptPlayer.MainLoopLine, resumedAt.Value.LineIndex);
            Assert.DoesNotContain(log.All, m => m.Text.StartsWith("Default save slot", StringComparison.Ordinal));
        }
        finally
        {
            Engine.OnInitializationFinished -= Watch;
        }
        // The capture spans both boots, so this means one initialisation per boot.
        Assert.Equal(2, log.Of(LogType.Log).Count(m => m == "Game initialized"));
    }
}
