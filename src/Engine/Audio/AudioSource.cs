namespace TreatmentRoom.Engine;

/// <summary>
/// Plays clips on this object through the <see cref="AudioSystem"/>'s backend, in real time. One main voice
/// (Play, Stop, IsPlaying, Loop) and any number of one-shots on top. Disabling or destroying it stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private const int NoVoice = 0;
    private int voice;
    private List<int> oneShots = new();
    private float volume = 1f;
    private bool loop;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; values outside are held at the nearest end.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (voice != NoVoice) Backend.SetVolume(voice, volume);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != NoVoice) Backend.SetLoop(voice, value);
        }
    }

    /// <summary>Plays the clip whenever the source is enabled (and so when its object is created).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The main voice is playing (one-shots are not counted).</summary>
    public bool IsPlaying => voice != NoVoice && State != LifeState.Destroyed && Backend.IsPlaying(voice);

    private IAudioBackend Backend => Runtime.GetOrAddSystem<AudioSystem>().Backend;

    protected internal override void Awake()
    {
        // A copy gets voices of its own.
        voice = NoVoice;
        oneShots = new List<int>();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Plays the clip from its start, cutting off the one that played; nothing without a clip.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null || !IsActiveAndEnabled) return;
        voice = Backend.Play(Clip, volume, loop);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var backend = Backend;
        oneShots.RemoveAll(v => !backend.IsPlaying(v));
        oneShots.Add(backend.Play(clip, Math.Clamp(volume * volumeScale, 0f, 1f), false));
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (oneShots.Count == 0) return;
        var backend = Backend;
        foreach (var v in oneShots) backend.Stop(v);
        oneShots.Clear();
    }

    private void StopMain()
    {
        if (voice == NoVoice) return;
        Backend.Stop(voice);
        voice = NoVoice;
    }
}
