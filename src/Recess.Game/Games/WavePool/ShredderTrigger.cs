using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Game.Core;

namespace Recess.Game.Games.WavePool;

/// <summary>
/// The shredder behind the contestants: its first child (the blade) turns while enabled; its volume takes every root that
/// enters it once, knocks out a contestant, splashes and removes the root 2 s later. Disabling it stops only the blade.
/// </summary>
public sealed class ShredderTrigger : Behaviour
{
    public const float BladeDegreesPerSecond = 400f;
    public const float RemoveAfterSeconds = 2f;

    public GameObject? splash;
    public AudioSource? splashSfx;

    /// <summary>Roots already taken.</summary>
    public List<GameObject> objects { get; } = [];

    protected override void Update()
    {
        if (Transform.ChildCount == 0)
            return;
        Transform.GetChild(0).Rotate(new Vector3(0f, -BladeDegreesPerSecond * Time.Delta, 0f));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var root = other.Transform.Root.GameObject;
        if (objects.Contains(root))
            return;
        if (other.GameObject.Tag == Tags.Player)
            other.GetComponent<Wp_Player>()?.OnHit();
        else if (other.GameObject.Tag == Contestants.ComputerTag)
            other.GetComponent<Wp_AI>()?.OnHit();

        objects.Add(root);
        Destroy(root, RemoveAfterSeconds);
        if (splash is not null)
        {
            var volume = GetComponent<Collider>();
            var at = volume is null ? other.Transform.Position : volume.ClosestPoint(other.Transform.Position);
            var copy = Instantiate(splash, at, splash.Transform.Rotation, Transform);
            copy.SetActive(true);
        }
        splashSfx?.Play();
    }
}
