/*
 * Puts the hand-over between game and mixer under load, first as a bare HandOverQueue between two
 * threads and then through a whole AudioRig. What does not fit in the queue's ring waits on the
 * adding side until it can be moved on, so a burst of changes may outgrow the ring but must arrive
 * complete and in order. The rig tests check this by the level heard after thousands of volume
 * changes, and by the memory used when nobody renders.
 */
using SafeSteps.Platform.Audio;

namespace SafeSteps.Platform.Tests.Audio;

/// <summary>Commands from the game's thread reach the mixing thread in order and none is lost.</summary>
public sealed class HandOverTests
{
    [Fact]
    public void Items_added_on_one_thread_are_taken_on_another_in_order_even_past_a_full_ring()
    {
        const int count = 200_000;
        // A ring this small against 200,000 items makes overflow the normal case.
        var queue = new HandOverQueue<VoiceCommand>(16);
        var taken = new List<long>(count);
        var taker = new Thread(() =>
        {
            while (taken.Count < count)
            {
                if (queue.TryTake(out var command))
                {
                    taken.Add(command.Order);
                }
            }
        });
        taker.Start();

        for (var i = 0; i < count; i++)
        {
            queue.Add(new VoiceCommand(VoiceCommandKind.Adjust, Order: i));
        }

        // After the last Add nothing else pushes the waiting items on, so the adding thread must
        // keep moving them until none is left; otherwise the taker would never reach its count.
        while (queue.Waiting > 0)
        {
            queue.MoveWaiting();
        }

        Assert.True(taker.Join(TimeSpan.FromSeconds(30)), $"only {taken.Count} of {count} arrived");
        // The list is read after Join, when the taker has finished writing to it. Equality with 0,
        // 1, 2 and so on rules out losses, repeats and swaps together.
        Assert.Equal(Enumerable.Range(0, count).Select(i => (long)i), taken);
        Assert.False(queue.TryTake(out _));
    }

    [Fact]
    public void An_offline_render_hears_every_change_made_before_it_even_more_than_the_ring_holds()
    {
        using var rig = new AudioRig();
        var source = rig.Source(clip: AudioRig.Constant(0.5f, 4800));
        source.Loop = true;
        source.Play();
        for (var i = 0; i < 3000; i++)
        {
            source.Volume = (i % 100) / 100f;
        }

        source.Volume = 0.3f;

        // The last volume wins: 0.5 * 0.3 = 0.15. The render is ten glides long and only its final
        // 50 frames are checked, so the level has settled.
        Assert.All(rig.Render(10 * AudioMixer.GlideFrames)[^100..], s => Assert.Equal(0.15f, s, 1e-6f));
    }

    [Fact]
    public void Volume_changes_made_while_another_thread_mixes_end_at_the_last_one()
    {
        using var rig = new AudioRig();
        var source = rig.Source(clip: AudioRig.Constant(0.5f, 4800));
        source.Loop = true;
        source.Play();
        var stream = rig.Runtime.Audio.TakeStream();
        using var stop = new CancellationTokenSource();
        var mixer = new Thread(() =>
        {
            var buffer = new float[2 * 64];
            while (!stop.IsCancellationRequested)
            {
                stream.Render(buffer);
            }
        });
        mixer.Start();

        // Far more changes than the ring holds, made while the mixing side takes some of them.
        for (var i = 0; i < 5000; i++)
        {
            source.Volume = (i % 100) / 100f;
            // With the volume, this makes up to 10,000 changes while the other thread mixes.
            source.Mute = i % 7 == 0;
        }

        source.Volume = 0.3f;
        source.Mute = false;
        stop.Cancel();
        // The mixing thread must be gone before the render below, so that two threads never mix at
        // once.
        mixer.Join();

        var mix = rig.Render(10 * AudioMixer.GlideFrames);
        Assert.All(mix[^100..], s => Assert.Equal(0.15f, s, 1e-6f));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void With_no_sound_output_taking_the_mix_the_game_keeps_nothing_it_handed_over()
    {
        // Nobody pulls the mix in a test, the playback tool or on a machine without a sound device;
        // what the game hands over must not pile up there, frame after frame.
        using var rig = new AudioRig();
        var source = rig.Source(clip: AudioRig.Constant(0.5f, 4800));
        source.Loop = true;
        source.Play();
        void BusyFrames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                for (var i = 0; i < 100; i++)
                {
                    source.Volume = i / 100f;
                }

                // Nothing renders in this test, so what the 100 changes of a frame leave behind
                // has to be dealt with on the game's side.
                rig.Runtime.Step(1f / 60);
            }
        }

        // A warm-up of 6,000 changes lets the buffers reach their working size. The 60,000 that
        // follow must then allocate nothing.
        BusyFrames(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        BusyFrames(600);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(source.IsPlaying);
    }
}
