/*
 * Places a figure beyond its impostor distance and checks the four numbers its look hands to the
 * impostor. X, Y and Z each carry a packed colour. The whole part of W holds flags for motion and
 * facing, and its fraction holds the phase of the stride. The tests move the figure, step the host
 * and then read the data, because striding is judged from movement between frames.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Animation;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Tests.Models;

[Collection("Game")]
public class PersonLookTests
{
    private static readonly Color Skin = Color.FromHex("#F2C8A0");
    private static readonly Color Hair = Color.FromHex("#5A3A22");
    private static readonly Color Legs = Color.FromHex("#2D3550");

    // Camera at the origin looking down +z; the figure 40 m ahead, past its 10 m switch.
    private static (GameHost Host, LodGroup Lod, PersonLook Look) Far(Quaternion facing, Action<GameObject>? extra = null)
    {
        var host = GameHost.Headless();
        LodGroup? lod = null;
        var look = new PersonLook { SkinColor = Skin, HairColor = Hair, LegColor = Legs };
        host.LoadScene("impostor", s =>
        {
            new GameObject("Main Camera", s).AddComponent<Camera>();
            var root = new GameObject("figure", s);
            root.Transform.SetPositionAndRotation(new Vector3(0, 0, 40), facing);
            lod = root.AddComponent<LodGroup>();
            lod.ImpostorDistance = 10f;
            look.Apply(lod);
            // Runs after the look is applied but still during scene setup, so a test can add
            // components before the first frame.
            extra?.Invoke(root);
        });
        return (host, lod!, look);
    }

    /// <summary>
    /// Undoes the packing of three 8-bit channels into one whole number. #F2C8A0 is 15911072, whose
    /// top byte gives back 242 for red. A float holds whole numbers exactly up to 2^24, so a 24-bit
    /// colour loses nothing.
    /// </summary>
    private static Color Unpack(float packed)
    {
        int v = (int)packed;
        // A fractional part would be cut off by the cast and shows up here as a mismatch.
        Assert.Equal(v, packed);
        return new Color((v >> 16) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// <summary>
    /// The tolerance is half of one 8-bit step, so a channel that is off by one fails.
    /// </summary>
    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(Vector4.Distance(expected.ToVector4(), actual.ToVector4()) < 0.5f / 255f, $"{expected} vs {actual}");

    // Flags in the look's whole part: 1 striding, 2 seen from behind, 4 the number patch (only ever on the back).
    public static TheoryData<float, bool, bool, int> Looks => new()
    {
        { 0f, false, false, 0 },
        { 0.05f, false, false, 1 },
        { 0f, true, false, 2 },
        { 0.05f, true, false, 3 },
        { 0f, false, true, 0 },
        { 0.05f, true, true, 7 },
        // Slower than a stroll is standing; a jump back to the start is no stride either.
        { 0.005f, false, false, 0 },
        { 6f, false, false, 0 },
    };

    /// <summary>
    /// The flags add up: a numbered figure striding away gives 1 + 2 + 4 = 7, while a numbered one
    /// standing and facing the camera gives 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Looks))]
    public void ImpostorCarriesColoursExactlyAndItsLookFromMotionAndFacing(float metresPerFrame, bool facingAway, bool numbered, int flags)
    {
        // Facing -z looks at the camera; facing +z turns the figure's back to it.
        var (host, lod, look) = Far(facingAway ? Quaternion.Identity : MathX.FromEuler(0, 180f, 0));
        look.NumberPatch = numbered;
        using var _ = host;
        Vector4 data = default;
        // Only the last frame's data is checked, by which time there are earlier positions to
        // measure the movement against.
        for (int i = 0; i < 3; i++)
        {
            lod.Transform.Position += new Vector3(metresPerFrame, 0, 0);
            host.Step();
            data = look.ImpostorData(lod, Vector3.Zero);
        }

        Assert.Same(PersonImpostor.Material, lod.ImpostorMaterial);
        Assert.True(ShaderLibrary.IsRegistered(PersonImpostor.Name));
        AssertNear(Skin, Unpack(data.X));
        AssertNear(Hair, Unpack(data.Y));
        AssertNear(Legs, Unpack(data.Z));
        // A value of 7.25 would mean flags 7 and a phase of 0.25.
        Assert.Equal(flags, (int)MathF.Floor(data.W));
        float phase = data.W - MathF.Floor(data.W);
        Assert.InRange(phase, 0f, 0.99f);
        // Without the striding flag the phase must be exactly 0.
        if ((flags & 1) == 0)
            Assert.Equal(0f, phase);
    }

    [Fact]
    public void StrideKeepsStepWithTheAnimatorsCycle()
    {
        var controller = new AnimatorController().WithDefaultState("Run");
        controller.State("Run", 0.7f);
        Animator? animator = null;
        var (host, lod, look) = Far(Quaternion.Identity, root =>
        {
            animator = root.AddComponent<Animator>();
            animator.Controller = controller;
        });
        using var _ = host;
        for (int i = 0; i < 40; i++)
        {
            // The same 0.05 m a frame that counts as striding in the table above, so a phase is
            // produced.
            lod.Transform.Position += new Vector3(0.05f, 0, 0);
            host.Step();
            float w = look.ImpostorData(lod, Vector3.Zero).W;
            float t = animator!.GetCurrentStateInfo().NormalizedTime;
            // NormalizedTime goes on past 1, so its whole part is removed: 2.25 gives 0.25. The
            // cap at 0.99 keeps the phase from reaching the next whole number, which would change
            // the flags. The first frame is not compared.
            if (i > 0)
                Assert.Equal(MathF.Min(t - MathF.Floor(t), 0.99f), w - MathF.Floor(w), 4);
        }
    }
}
