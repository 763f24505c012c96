/*
 * Renders the mixer offline through an AudioRig and compares the samples with sums worked out by
 * hand. Sources play constant clips, whose level reveals the gain, or ramps, whose value reveals
 * the playing position. The buffers are interleaved stereo, so frame i has its left sample at 2 *
 * i and its right at 2 * i + 1. Changes made to a sound in progress glide over GlideFrames, so
 * many tests skip that stretch before they expect an exact level. Each render carries on where the
 * last one ended, which makes the order of changes and renders part of each test.
 */
using SafeSteps.Platform.Audio;

namespace SafeSteps.Platform.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private const int Glide = AudioMixer.GlideFrames;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no sound or log line
    /// carries over from one to the next.
    /// </summary>
    private readonly AudioRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(new[] { 0.1f }, new[] { 1f }, 0.1f)]
    [InlineData(new[] { 0.1f, 0.2f }, new[] { 1f, 1f }, 0.3f)]
    [InlineData(new[] { 0.2f, 0.2f, 0.2f }, new[] { 1f, 0.5f, 0.25f }, 0.35f)]
    public void One_shots_overlap_and_add(float[] levels, float[] scales, float expected)
    {
        var source = rig.Source();
        for (var i = 0; i < levels.Length; i++)
        {
            source.PlayOneShot(AudioRig.Constant(levels[i], 1000), scales[i]);
        }

        var mix = rig.Render(500);

        // The sum holds from the very first sample, so a new one-shot starts at full level without
        // a fade-in. Third row: 0.2 + 0.2 * 0.5 + 0.2 * 0.25 = 0.35.
        Assert.All(mix, s => Assert.Equal(expected, s, 1e-6f));
        // Only 500 of the 1000 frames have been rendered, so the source is still busy.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_plays_once_and_ends()
    {
        var source = rig.Source();
        source.PlayOneShot(AudioRig.Constant(0.25f, 300));

        var mix = rig.Render(600);

        // 300 stereo frames are 600 samples; the clip keeps its level up to its last frame and
        // then stops without a fade.
        Assert.All(mix[..600], s => Assert.Equal(0.25f, s, 1e-6f));
        Assert.All(mix[600..], s => Assert.Equal(0f, s));
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Volume and scale multiply, as in 0.4 * 0.5 * 0.5 = 0.1. A volume of 2 counts as 1 and one of
    /// -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 0.4f)]
    [InlineData(0.5f, false, 1f, 0.2f)]
    [InlineData(0.5f, false, 0.5f, 0.1f)]
    [InlineData(1f, true, 1f, 0f)]
    [InlineData(2f, false, 1f, 0.4f)]
    [InlineData(-1f, false, 1f, 0f)]
    public void Volume_scale_and_mute_shape_the_level(float volume, bool mute, float scale, float expected)
    {
        var source = rig.Source();
        // Set before the sound starts, so the level applies at once and there is no glide to wait
        // for.
        source.Volume = volume;
        source.Mute = mute;
        source.PlayOneShot(AudioRig.Constant(0.4f, 1000), scale);

        Assert.All(rig.Render(500), s => Assert.Equal(expected, s, 1e-6f));
    }

    [Fact]
    public void The_clip_volume_lowers_the_own_clip_alone_gliding_and_one_shots_keep_their_loudness()
    {
        var source = rig.Source(clip: AudioRig.Constant(0.4f, 48000));
        source.Loop = true;
        source.Play();
        rig.Render(1000);

        source.ClipVolume = 0.25f;
        var lowered = rig.Render(1000);
        source.PlayOneShot(AudioRig.Constant(0.2f, 1000));
        var withEffect = rig.Render(500);

        // The new level is 0.4 * 0.25 = 0.1; the first sample must still be above it.
        Assert.True(lowered[0] > 0.1f + 1e-3f, "the clip dropped at once instead of gliding");
        Assert.All(lowered[(2 * (Glide + 1))..], s => Assert.Equal(0.1f, s, 1e-6f));
        // The one-shot adds its full 0.2. If ClipVolume applied to it as well, the sum would be
        // 0.15.
        Assert.All(withEffect, s => Assert.Equal(0.1f + 0.2f, s, 1e-6f));
    }

    [Fact]
    public void Muting_while_playing_glides_to_silence_and_unmuting_resumes_where_the_sound_is()
    {
        // Sample i holds i / 10000, so a level heard at full gain can be read back as a position
        // in the clip.
        var ramp = AudioClip.FromSamples("ramp", Enumerable.Range(0, 4000).Select(i => i / 10000f).ToArray(), 1, AudioMixer.SampleRate);
        var source = rig.Source(clip: ramp);
        source.Play();
        rig.Render(1000);
        source.Mute = true;

        var muted = rig.Render(1000);
        source.Mute = false;
        var unmuted = rig.Render(1000);

        AssertFallsWithinGlide(muted);
        // 1000 frames were heard and 1000 passed while muted, so the sound resumes from frame
        // 2000. The extra 20 frames step clear of the glide, where the gain would spoil the
        // reading.
        Assert.Equal((2000 + Glide + 20) / 10000f, unmuted[2 * (Glide + 20)], 1e-6f);
    }

    [Fact]
    public void The_master_volume_scales_the_whole_mix_after_one_buffer_of_glide_and_keeps_its_range()
    {
        var source = rig.Source();
        // 4000 frames outlast the five renders of 100, so the clip's end cannot be mistaken for a
        // change of volume.
        source.PlayOneShot(AudioRig.Constant(0.4f, 4000));
        rig.Render(100);
        rig.Runtime.Audio.MasterVolume = 0.5f;

        var gliding = rig.Render(100);
        var settled = rig.Render(100);
        rig.Runtime.Audio.MasterVolume = 3f;
        rig.Render(100);
        var capped = rig.Render(100);

        Assert.True(gliding[0] < 0.4f && gliding[0] > 0.39f, $"the first frame after the change is {gliding[0]}");
        // The master glide spans the buffer being rendered, whatever GlideFrames is, and reaches
        // 0.4 * 0.5 on its last sample.
        Assert.Equal(0.2f, gliding[^1], 1e-6f);
        Assert.All(settled, s => Assert.Equal(0.2f, s, 1e-6f));
        // A setting of 3 reads back as 1, so the master can lower the mix but not amplify it.
        Assert.Equal(1f, rig.Runtime.Audio.MasterVolume);
        Assert.All(capped, s => Assert.Equal(0.4f, s, 1e-6f));
    }

    [Fact]
    public void With_the_listener_off_nothing_is_heard_but_sound_goes_on_underneath()
    {
        var ramp = AudioClip.FromSamples("ramp", Enumerable.Range(0, 4000).Select(i => i / 10000f).ToArray(), 1, AudioMixer.SampleRate);
        rig.Listener.Enabled = false;
        var source = rig.Source(clip: ramp);
        source.Play();

        var off = rig.Render(1000);
        rig.Listener.Enabled = true;
        var on = rig.Render(1000);

        Assert.All(off, s => Assert.Equal(0f, s));
        // The clip moved on by 1000 frames in silence. The reading is taken just after the
        // fade-in, where the ramp is at full gain again.
        Assert.Equal((1000 + Glide + 5) / 10000f, on[2 * (Glide + 5)], 1e-6f);
    }

    [Theory]
    [InlineData("hidden camera")]
    [InlineData("destroyed camera")]
    [InlineData("listener switched off")]
    public void Without_a_shown_listener_the_mix_is_silent(string how)
    {
        switch (how)
        {
            case "hidden camera": rig.Listener.Owner.Hide(); break;
            case "destroyed camera": rig.Listener.Owner.Destroy(); break;
            case "listener switched off": rig.Listener.Enabled = false; break;
        }

        rig.Source().PlayOneShot(AudioRig.Constant(0.5f, 1000));

        Assert.All(rig.Render(500), s => Assert.Equal(0f, s));
        // IsHeard must agree with the silent mix in each of the three cases.
        Assert.False(rig.Runtime.Audio.IsHeard);
    }

    [Fact]
    public void A_looping_clip_wraps_to_its_start()
    {
        const int frames = 300;
        var ramp = AudioClip.FromSamples("ramp", Enumerable.Range(0, frames).Select(i => i / 1000f).ToArray(), 1, AudioMixer.SampleRate);
        var source = rig.Source(clip: ramp);
        source.Loop = true;
        source.Play();

        // Rendered in uneven pieces, as a host asks, to cross the loop point inside a buffer.
        var mix = rig.Render(250).Concat(rig.Render(333)).Concat(rig.Render(417)).ToArray();

        // The ramp has 300 frames, so the wraps fall at 300, 600 and 900: one inside the second
        // piece and two inside the third. Frame 583, the first of the third piece, must read 283 /
        // 1000.
        for (var i = 0; i < 1000; i++)
        {
            Assert.Equal(i % frames / 1000f, mix[2 * i], 1e-6f);
        }

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_loop_switched_off_while_playing_ends_with_its_clip_and_one_switched_on_goes_round()
    {
        var once = rig.Source("Once", AudioRig.Constant(0.25f, 300));
        once.Loop = true;
        once.Play();
        var again = rig.Source("Again", AudioRig.Constant(0.5f, 300));
        again.Play();
        rig.Render(100);

        once.Loop = false;
        again.Loop = true;
        var mix = rig.Render(600);

        // Both clips have 200 of their 300 frames left, which is 400 samples at 0.25 + 0.5. After
        // that only the source that now loops is heard, with no gap at its wrap.
        Assert.All(mix[..400], s => Assert.Equal(0.75f, s, 1e-6f));
        Assert.All(mix[400..], s => Assert.Equal(0.5f, s, 1e-6f));
        Assert.False(once.IsPlaying);
        Assert.True(again.IsPlaying);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_sides()
    {
        var source = rig.Source();
        source.PlayOneShot(AudioClip.FromSamples("lr", [0.1f, -0.2f, 0.1f, -0.2f], 2, AudioMixer.SampleRate));

        // The clip has two frames; the third is silence on both sides.
        Assert.Equal([0.1f, -0.2f, 0.1f, -0.2f, 0f, 0f], rig.Render(3));
    }

    [Theory]
    [InlineData("destroy object")]
    [InlineData("hide object")]
    [InlineData("hide parent")]
    [InlineData("switch off")]
    [InlineData("stop")]
    public void A_source_that_goes_stops_its_clip_and_its_one_shots(string how)
    {
        var parent = rig.Runtime.Create("Parent");
        var source = rig.Runtime.Create("Speaker", parent).Add<AudioSource>();
        // Both clips are a good deal longer than the 2100 frames rendered, so the silence checked
        // below can only come from the action taken.
        source.Clip = AudioRig.Constant(0.2f, 48000);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(AudioRig.Constant(0.3f, 48000));
        Assert.Equal(0.5f, rig.Render(100)[0], 1e-6f);

        switch (how)
        {
            case "destroy object": source.Owner.Destroy(); break;
            case "hide object": source.Owner.Hide(); break;
            case "hide parent": parent.Hide(); break;
            case "switch off": source.Enabled = false; break;
            case "stop": source.Stop(); break;
        }

        AssertFallsWithinGlide(rig.Render(1000));
        Assert.All(rig.Render(1000), s => Assert.Equal(0f, s));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_own_clip_and_leaves_one_shots_playing()
    {
        // The lengths differ so that the two sounds can be told apart by when they end.
        var source = rig.Source(clip: AudioRig.Constant(0.2f, 1000));
        source.PlayOneShot(AudioRig.Constant(0.1f, 3000));
        source.Play();
        rig.Render(500);

        source.Play();
        var mix = rig.Render(1000 + Glide);

        // The earlier run fades out while the new one starts; after that, one run and the one-shot.
        Assert.Equal(0.3f, mix[2 * (Glide + 10)], 1e-6f);
        // The restarted run ends at frame 1000 of this render, leaving the one-shot's 0.1. Without
        // the restart, the clip would have ended at frame 500.
        Assert.Equal(0.1f, mix[2 * (1000 + 10)], 1e-6f);
    }

    [Fact]
    public void Starting_on_its_own_happens_when_shown_and_again_each_time_it_is_shown()
    {
        var source = rig.Source(clip: AudioRig.Constant(0.2f, 1000), playOnAwake: true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, rig.Render(10)[0], 1e-6f);

        source.Owner.Hide();
        // Lets the hidden sound finish its fade; otherwise its tail would add to the new run and
        // the level would exceed 0.2.
        rig.Render(Glide);
        source.Owner.Show();

        Assert.All(rig.Render(1000), s => Assert.Equal(0.2f, s, 1e-6f));
        // The new run lasted exactly 1000 frames, so showing the object starts the clip from its
        // beginning and does not continue after the 10 frames already heard.
        Assert.Equal(0f, rig.Render(1)[0]);
    }

    [Fact]
    public void Starting_on_its_own_can_be_switched_off_while_the_object_is_created()
    {
        var obj = rig.Runtime.Create("Music");
        // Hidden while it is put together, so the source cannot start before StartStopper has had
        // its turn.
        obj.Hide();
        var source = obj.Add<AudioSource>();
        source.Clip = AudioRig.Constant(0.2f, 1000);
        obj.Add<StartStopper>();
        obj.Show();

        Assert.All(rig.Render(100), s => Assert.Equal(0f, s));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_limiter_keeps_a_pile_of_one_shots_under_the_ceiling_without_flattening_them()
    {
        var source = rig.Source();
        // Twelve copies in step add up to a peak of 7.2.
        var tone = AudioRig.Sine(440, 0.6f, 24000);
        for (var i = 0; i < 12; i++)
        {
            source.PlayOneShot(tone);
        }

        var mix = rig.Render(24000);

        Assert.All(mix, s => Assert.InRange(s, -AudioMixer.Ceiling - 1e-6f, AudioMixer.Ceiling + 1e-6f));

        // Still a sine once limited: a steady level near the ceiling, not clipped flat.
        var late = Enumerable.Range(12000, 12000).ToArray();
        var ideal = late.Select(i => Math.Sin(2 * Math.PI * 440 * i / AudioMixer.SampleRate)).ToArray();
        var heard = late.Select(i => (double)mix[2 * i]).ToArray();
        // Least-squares fit of the heard samples to the ideal sine: the result is the amplitude
        // that matches best. The second half is used so that the limiter has had time to settle.
        var level = heard.Zip(ideal, (h, s) => h * s).Sum() / ideal.Sum(s => s * s);
        Assert.InRange(level, 0.85 * AudioMixer.Ceiling, 1.02 * AudioMixer.Ceiling);
        // Clipping would keep the samples in range but flatten the peaks, and so push them more
        // than 3% of the level off the fitted sine.
        Assert.All(heard.Zip(ideal, (h, s) => Math.Abs(h - (level * s))), e => Assert.True(e < 0.03 * level, $"off the sine by {e}"));
    }

    [Fact]
    public void A_full_pool_gives_way_to_new_one_shots_but_keeps_the_music()
    {
        var music = rig.Source("Music", AudioRig.Constant(0.01f, 48000));
        music.Loop = true;
        music.Play();
        var effects = rig.Source("Effects");
        // The music holds one voice, so VoiceCount - 1 are left for VoiceCount + 8 requests, and
        // nine one-shots have to give way.
        for (var i = 0; i < AudioMixer.VoiceCount + 8; i++)
        {
            effects.PlayOneShot(AudioRig.Constant(0.001f, 48000));
        }

        var mix = rig.Render(2 * Glide);

        // Read at the last sample, after the displaced voices have faded. The one-shots are
        // identical, so the sum shows how many survive, not which.
        Assert.Equal(0.01f + ((AudioMixer.VoiceCount - 1) * 0.001f), mix[^1], 1e-5f);
        // Running out of voices is normal use and must not write to the log.
        Assert.Empty(rig.Log.Lines);
    }

    [Fact]
    public void Mixing_and_playing_one_shots_allocate_nothing_once_warm()
    {
        var source = rig.Source();
        var music = rig.Source("Music", AudioRig.Constant(0.01f, 4800));
        music.Loop = true;
        music.Play();
        var clip = AudioRig.Constant(0.05f, 2000);
        // Reused for each render, because rig.Render creates an array per call and would spoil the
        // count. At 800 frames a time, a 2000-frame clip spans three renders, so voices overlap,
        // end and get reused throughout.
        var buffer = new float[2 * 800];
        for (var i = 0; i < 50; i++)
        {
            source.PlayOneShot(clip, 0.5f);
            rig.Runtime.Audio.Render(buffer);
        }

        // The counter covers this thread alone, which is also the one that mixes here. The 50
        // rounds above let one-time allocations happen first.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            source.PlayOneShot(clip, 0.5f);
            rig.Runtime.Audio.Render(buffer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("no clip")]
    [InlineData("hidden")]
    [InlineData("NaN scale")]
    public void Bad_requests_log_one_line_and_play_nothing(string how)
    {
        var source = rig.Source();
        switch (how)
        {
            case "no clip": source.Play(); break;
            case "hidden": source.Owner.Hide(); source.PlayOneShot(AudioRig.Constant(0.5f, 100)); break;
            case "NaN scale": source.PlayOneShot(AudioRig.Constant(0.5f, 100), float.NaN); break;
        }

        // Exactly one line: the request is neither ignored in silence nor reported twice, and it
        // does not throw.
        Assert.Single(rig.Log.Lines);
        Assert.All(rig.Render(50), s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// Expects mix to begin at the moment of the change. The left side may not rise by more than
    /// 0.001 from frame to frame, which leaves room for a ramp clip's own climb of 0.0001; from
    /// frame Glide + 1 both sides must be exactly zero.
    /// </summary>
    private static void AssertFallsWithinGlide(float[] mix)
    {
        for (var i = 2; i < 2 * Glide; i += 2)
        {
            Assert.True(Math.Abs(mix[i]) <= Math.Abs(mix[i - 2]) + 1e-3f, $"not fading at frame {i / 2}");
        }

        Assert.All(mix[(2 * (Glide + 1))..], s => Assert.Equal(0f, s));
    }

    private sealed class StartStopper : Platform.Scenes.Component
    {
        /// <summary>
        /// Needs the AudioSource to be on the object already, since Get looks it up there.
        /// </summary>
        protected internal override void OnCreated() => Owner.Get<AudioSource>()!.PlayOnAwake = false;
    }
}
