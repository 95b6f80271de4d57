/*
 * Creates the managers that outlive a single scene and fills in their settings before they wake.
 * GameBoot calls Build before it queues the game scene, so that scene's objects can count on the
 * managers being there. BuildAudio gives every sound its own child AudioSource, so volume, looping
 * and clip are set independently.
 */
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Ads;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>The loading scene's objects that live for the whole run: saved progress, music and sound, the ad facade.</summary>
public static class KeptAliveManagersBuilder
{
    public const float DayMinutes = 5f;
    public const float DayQuota = 3f;
    public const float MusicVolume = 0.45f;

    public sealed record Managers(DataGameManager Data, AudioManager Audio, AdsManager Ads);

    /// <summary>Creates the three managers in the active scene; each keeps its object alive when it wakes.</summary>
    public static Managers Build(Runtime runtime)
    {
        GameLayers.Apply(runtime.Layers);
        // Waking is held back until this scope closes, so the managers see their fields already
        // set; the scope ends after the record is made and before the caller receives it.
        using (runtime.DeferWake())
        {
            var data = new GameObject("DataGameManager").AddComponent<DataGameManager>();
            data.time_main_quest = DayMinutes;
            data.count_main_quest = DayQuota;
            var audio = BuildAudio();
            var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
            return new Managers(data, audio, ads);
        }
    }

    private static AudioManager BuildAudio()
    {
        var root = new GameObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();
        // Starts without a clip because the tracks go to the manager in clip_bg; the source's
        // volume and volume_bg share one constant and should change together.
        manager.aud_bg = Source(root, "Music", null, loop: true, volume: MusicVolume);
        manager.volume_bg = MusicVolume;
        manager.clip_bg = GameSounds.MusicTracks;
        manager.aud_click = Source(root, "Click", GameSounds.Click, loop: false, volume: 0.8f);
        manager.aud_complete = Source(root, "Complete", GameSounds.Complete, loop: false, volume: 0.8f);
        // The ticking loop starts at volume 0, so it stays inaudible until its volume is raised.
        manager.aud_clock = Source(root, "Clock", GameSounds.Clock, loop: true, volume: 0f);
        manager.aud_grab = Source(root, "Grab", GameSounds.Grab, loop: false, volume: 0.7f);
        return manager;
    }

    private static AudioSource Source(GameObject root, string name, AudioClip? clip, bool loop, float volume)
    {
        var source = new GameObject(name, root.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
