using Recess.Engine.Audio;

namespace Recess.Game.Core;

/// <summary>The scene's voice for the HUD's cues; the HUD builder adds one.</summary>
public sealed class HudAudio : Behaviour
{
    public static HudAudio? Instance;

    private AudioSource _source = null!;

    protected override void Awake()
    {
        SingleInstance.Publish(ref Instance, this);
        _source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    protected override void OnDestroy() => SingleInstance.Clear(ref Instance, this);

    public void Play(AudioClip clip) => _source.PlayOneShot(clip);
}
