using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// The background music, the four shared effects and the music and sound switches. Lives on a
/// kept-alive object of the loading scene; neither switch is saved.
/// </summary>
public sealed class AudioManager : Component
{
    public const float FadeSeconds = 0.5f;

    public static AudioManager instance = null!;

    internal bool is_music_active;
    internal bool is_sound_active;
    internal AudioSource aud_bg = null!;
    internal float volume_bg = 0.5f;
    internal AudioSource aud_click = null!;
    internal AudioSource aud_complete = null!;
    internal AudioClip[] clip_bg = Array.Empty<AudioClip>();
    internal AudioSource aud_clock = null!;
    internal AudioSource aud_grab = null!;

    public static AudioManager Instance
    {
        get => instance;
        set => instance = value;
    }

    public bool Is_music_active => is_music_active;

    public bool Is_sound_active => is_sound_active;

    protected override void Awake()
    {
        instance = this;
        Runtime.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        is_music_active = true;
        is_sound_active = true;
        aud_bg.Volume = volume_bg;
        PlayMusicBG();
    }

    public void PlayMusicBG()
    {
        int r = Runtime.Random.Range(0, clip_bg.Length);
        aud_bg.Clip = clip_bg[r];
        aud_bg.Play();
    }

    /// <summary>Toggles the music by fading its volume on real time; the track itself never stops.</summary>
    public void MusicAdjust()
    {
        bool was_on = is_music_active;
        is_music_active = !was_on;
        float from = was_on ? volume_bg : 0f, to = was_on ? 0f : volume_bg;
        Runtime.Tweens.Float(from, to, FadeSeconds, v => aud_bg.Volume = v).SetUpdate(true).SetTarget(this);
    }

    public void SoundAdjust() => is_sound_active = !is_sound_active;

    public void PlayClick()
    {
        if (is_sound_active) aud_click.Play();
    }

    public void PlayComplete()
    {
        if (is_sound_active) aud_complete.Play();
    }

    public void PlayGrab()
    {
        if (is_sound_active) aud_grab.Play();
    }

    /// <summary>The last-minute tick: runs while sound is on at volume <paramref name="_v"/>, stops when sound is off.</summary>
    public void PlayClock(float _v)
    {
        if (is_sound_active)
        {
            if (!aud_clock.IsPlaying) aud_clock.Play();
            aud_clock.Volume = _v;
        }
        else if (aud_clock.IsPlaying)
        {
            aud_clock.Stop();
        }
    }
}
