/*
 * Checks that instantiating a template copies its objects, components, lists, arrays and event
 * listeners, and redirects references inside the template to the copy. A reference to an object
 * outside the template is kept as it is. The template itself stays inactive and is left unchanged.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Engine.Tests.Core;

public class InstantiateTests
{
    private sealed class Part : Behaviour
    {
        public Transform? Tip;
        public GameObject? Outside;
        public List<Transform> Bones = [];
        /// <summary>
        /// Changed by Ping, so it shows which instance a listener is bound to and whether the array
        /// is shared.
        /// </summary>
        public float[] Weights = [1f];
        public int Awakes;
        public GameEvent OnPing = new();

        protected override void Awake() => Awakes++;

        public void Ping() => Weights[0] += 1f;
    }

    [Fact]
    public void CopyIsDeepAndItsReferencesPointIntoTheCopy()
    {
        using var host = GameHost.Headless();
        host.LoadScene("T", _ => { });
        var scene = host.Scene!;
        var outside = new GameObject("outside", scene);
        var template = scene.CreateTemplate("figure");
        var tip = new GameObject("tip", template);
        tip.Transform.LocalPosition = new Vector3(0, 2, 0);
        var part = template.AddComponent<Part>();
        part.Tip = tip.Transform;
        part.Outside = outside;
        part.Bones.Add(tip.Transform);
        part.OnPing.AddListener(part.Ping);
        // The template is inactive, so adding a component to it does not call Awake.
        Assert.Equal(0, part.Awakes);

        var copy = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var cp = copy.GetComponent<Part>()!;

        Assert.Equal(1, cp.Awakes);
        Assert.Equal(0, part.Awakes);
        Assert.NotSame(part.Tip, cp.Tip);
        Assert.Same(copy.Transform.GetChild(0), cp.Tip);
        Assert.Same(cp.Tip, cp.Bones[0]);
        Assert.Same(outside, cp.Outside);
        Assert.NotSame(part.Weights, cp.Weights);
        // The root is placed at (10, 0, 0) and the tip keeps its local (0, 2, 0).
        Assert.Equal(new Vector3(10, 2, 0), cp.Tip!.Position);

        // The copied listener must call the copy's Ping: its weight goes from 1 to 2 and the
        // template's stays 1.
        cp.OnPing.Invoke();
        Assert.Equal(2f, cp.Weights[0]);
        Assert.Equal(1f, part.Weights[0]);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(template.ActiveInHierarchy);
    }
}
