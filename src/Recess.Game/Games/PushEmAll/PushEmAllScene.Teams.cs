using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Games.PushEmAll;

public static partial class PushEmAllScene
{
    private static readonly BodyType[] Males = [BodyType.MaleSlim, BodyType.MaleHeavy];
    private static readonly BodyType[] Females = [BodyType.BaseGirl, BodyType.SlimGirl, BodyType.StoutGirl];

    /// <summary>Sideways from the ball's line, alternating, so a file of two shows both faces from behind.</summary>
    private const float Stagger = 0.45f;

    // For each place: male or female at even chance, then a body of that kind (and a hair colour if male), drawn
    // separately for each team's member at that place.
    private static void RandomiseCharacters(Scene scene, PushEmAllLook look, GameObject sled, PushEmAllTunables t, PushEmAllManager m)
    {
        var random = scene.Runtime.Random;
        int places = Math.Max(t.Team1Offsets.Count, t.Team2Offsets.Count);
        for (int i = 0; i < places; i++)
        {
            bool male = random.Value < 0.5f;
            if (i < t.Team2Offsets.Count)
                m.Team2.Add(Contestant(look, sled, t.Team2Offsets[i], i, Pick(random, male), male ? random.Range(0, FigureMaterials.HairColors.Length) : 0, team1: false));
            if (i < t.Team1Offsets.Count)
                m.Team1.Add(Contestant(look, sled, t.Team1Offsets[i], i, Pick(random, male), male ? random.Range(0, FigureMaterials.HairColors.Length) : 0, team1: true));
        }
    }

    private static BodyType Pick(GameRandom random, bool male)
    {
        var kinds = male ? Males : Females;
        return kinds[random.Range(0, kinds.Length)];
    }

    private static PushEmAllCharacterScript Contestant(PushEmAllLook look, GameObject sled, float offset, int place, BodyType body, int hair, bool team1)
    {
        var figure = ContestantFigure.Build(sled.Transform, new FigureOptions
        {
            Body = body,
            Shirt = team1 ? PushEmAllLook.Team1Shirt : PushEmAllLook.Team2Shirt,
            // The player's team is numbered on the first frame; the rivals wear their own.
            Number = team1 ? 0 : 100 + (place * 137 + 211) % 899,
            SkinTone = place + (team1 ? 0 : 3),
            HairColor = hair,
            Controller = PushEmAllPoses.Controller,
            State = PushEmAllPoses.Push,
            // A faller must show falling: a stand-in draws upright at the root.
            ImpostorDistance = 0f,
        });
        var root = figure.GameObject;
        bool isPlayer = team1 && place == 0;
        root.Name = isPlayer ? "Player" : team1 ? "Team1" : "Team2";
        if (isPlayer)
            root.Tag = Tags.Player;
        float side = place % 2 == 0 ? -Stagger : Stagger;
        root.Transform.LocalPosition = new Vector3(side, 0.12f, offset);
        // Each team faces the ball.
        root.Transform.LocalRotation = MathX.FromEuler(0f, team1 ? 0f : 180f, 0f);
        var c = root.AddComponent<PushEmAllCharacterScript>();
        c.charAnimator = figure.Animator;
        c.number = figure.Number;
        foreach (var bone in figure.Bones)
        {
            if (bone.GameObject.GetComponent<Rigidbody>() is { } rb)
                c.RagdollRBs.Add(rb);
        }
        c.screamSource = root.AddComponent<AudioSource>();
        if (isPlayer)
            c.playerMarker = PlayerMarker.Add(figure.Bone(FigureBone.Head).GameObject, 0.5f);
        return c;
    }
}
