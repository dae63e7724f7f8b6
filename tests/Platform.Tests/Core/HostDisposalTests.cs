/*
 * Checks what disposing a host must end or release: pending delays, tweens, routines, sounds, and
 * references to its devices. The first two tests leave work running, dispose, and look at the
 * state directly afterwards. The last one runs a host inside RunHostOnce and then uses weak
 * references to see whether a shared AssetDatabase still holds the audio device or renderer.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Assets;
using Platform.Async;
using Platform.Audio;
using Platform.Rendering;
using Platform.Tests.Audio;
using Platform.Tests.IO;
using Platform.Tweens;
using Platform.UI;

namespace Platform.Tests.Core;

public sealed class HostDisposalTests
{
    [Fact]
    public void Disposing_the_host_ends_what_still_waits_on_its_frames()
    {
        var rig = new HostRig();
        // This token is never cancelled, so a cancelled delay can only come from disposing the
        // host.
        using var appLifetime = new CancellationTokenSource();
        var delay = Frames.Delay(10f, token: appLifetime.Token);
        var box = new SceneObject("Box");
        var tween = box.Transform.MoveTo(new Vector3(5, 0, 0), 10f);
        var tweenDone = tween.AwaitCompletion();
        var routine = rig.Host.Routines.Start(Forever());
        var cleanedUp = false;
        new SceneObject("Waiter").AddComponent<AwaitsThenCleansUp>().Body = async () =>
        {
            try
            {
                await Frames.Delay(10f);
            }
            finally
            {
                cleanedUp = true;
            }
        };
        // One frame lets the component's Start run and reach its await inside the try; without it
        // the finally block would never be entered. The ten-second waits are still far from done.
        rig.Step();

        rig.Dispose();

        // Read right after Dispose with no further frame, so the awaiting code must have been
        // resumed during disposal.
        Assert.True(cleanedUp);
        Assert.True(delay.IsCanceled);
        Assert.True(tweenDone.IsCompleted);
        Assert.False(tween.IsActive);
        Assert.True(routine.IsDone);
        Assert.Equal(0, rig.Host.Routines.Count);
    }

    [Fact]
    public void Disposing_the_host_silences_its_music_and_sounds()
    {
        var scene = new AudioScene();
        scene.Audio.PlayMusic("music/menu");
        scene.Audio.PlayOneShot("sounds/click");
        scene.Step();

        scene.Dispose();

        Assert.Empty(scene.Device.Playing);
    }

    [Fact]
    public void A_shared_asset_database_keeps_no_device_of_a_disposed_host()
    {
        using var folder = new TempFolder();
        folder.Write("content/sounds/click.wav", "RIFF");
        var database = new AssetDatabase(folder.Combine("content"));

        var (device, renderer) = RunHostOnce(database);
        // The second collection picks up objects that only became free once finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(device.IsAlive, "the audio device is still reachable");
        Assert.False(renderer.IsAlive, "the renderer is still reachable");
        // Keeps the database reachable through the checks; otherwise it could be collected too,
        // and the test would not notice a device it holds.
        GC.KeepAlive(database);
    }

    /// <summary>
    /// Inlining would put the strong locals into the caller's frame, where they could keep the
    /// device and renderer alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Device, WeakReference Renderer) RunHostOnce(AssetDatabase database)
    {
        var device = new RecordingAudio();
        var renderer = new NullRenderer();
        using (var host = new GameHost(new GameHostOptions { Clock = new ManualClock(), Audio = device, Renderer = renderer }))
        {
            AssetSystem.Install(host, database);
            // The sound and the sprite lookup make the host's audio and theme use the shared
            // database before the host goes away.
            AudioSystem.Of(host).PlayOneShot("sounds/click");
            Theme.Of(host).Sprite("missing");
            host.Step();
        }
        return (new WeakReference(device), new WeakReference(renderer));
    }

    private sealed class AwaitsThenCleansUp : Component
    {
        public Func<Task> Body = null!;

        /// <summary>
        /// Start cannot await, so the task is started here and left to run on its own.
        /// </summary>
        protected override void Start() => Body().Forget();
    }

    private static System.Collections.IEnumerator Forever()
    {
        // Never finishes by itself, so IsDone can only become true when the host ends it.
        while (true)
            yield return null;
    }
}
