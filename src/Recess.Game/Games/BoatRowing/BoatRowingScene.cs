using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Models;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Games.BoatRowing;

/// <summary>Builds a boat-rowing contest: the river between its banks, the boat with both crews, the danger zones, the head, the camera and the HUD.</summary>
public static partial class BoatRowingScene
{
    public const string MiniGame = "BoatRowing";
    public const float MinTeamGap = 1f;

    public static SceneDefinition Level(LevelSlot slot, BoatRowingTunables tunables)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);
    }

    public static void Build(Scene scene, LevelSlot slot, BoatRowingTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        Check(t);
        var look = new BoatRowingLook();
        BuildRiver(scene, look, t);

        var managerObject = new GameObject("BoatRowingManager", scene);
        var m = managerObject.AddComponent<BoatRowingManager>();
        m.speedToAdd = t.SpeedToAdd;
        m.decrementVal = t.DecrementVal;
        m.aiTeamCount = t.AiTeamCount ?? t.AiSeats.Count;
        m.playerTeamCount = t.PlayerTeamCount ?? t.PlayerSeats.Count;
        var splash = managerObject.AddComponent<AudioSource>();
        splash.Clip = BoatRowingSounds.Splash;
        splash.Loop = true;
        m.splashSFX = splash;

        var boat = BuildBoat(scene, look, t, m);
        m.Boat = boat;
        m.KillerHead = BuildHead(scene, look);
        BuildCamera(scene, boat);

        var ui = HudBuilder.Add(scene, slot.Counters());
        m.uIManager = ui;
        var tutorial = Label("TutorialTxt", ui.hud, "TAP TO ROW!", 120f, Anchor.Bottom, new(0f, 330f), new(1000f, 160f), Yellow);
        tutorial.OutlineWidth = 8f;
        m.TutorialTxt = tutorial.GameObject;
        Autoplayer.AddIfOn<BoatRowingAutoplayer>(managerObject);
    }

    // Throws unless each zone can take only its own team first: the counts match the crews, the computer crew sits ahead
    // of the player's with a gap, and the zones lie beyond the bow and the stern.
    private static void Check(BoatRowingTunables t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (t.AiSeats.Count == 0 || t.PlayerSeats.Count == 0)
            throw new ArgumentException("Both crews need a rower.", nameof(t));
        if ((t.AiTeamCount ?? t.AiSeats.Count) != t.AiSeats.Count || (t.PlayerTeamCount ?? t.PlayerSeats.Count) != t.PlayerSeats.Count)
            throw new ArgumentException("The team counts must equal the rowers in each crew.", nameof(t));
        float aiBack = t.AiSeats.Min(), aiBow = t.AiSeats.Max();
        float playerFront = t.PlayerSeats.Max(), playerStern = t.PlayerSeats.Min();
        if (aiBack - playerFront < MinTeamGap)
            throw new ArgumentException($"The computer crew must sit at least {MinTeamGap} ahead of the player's.", nameof(t));
        if (t.ForwardZone <= aiBow + Seat.Reach)
            throw new ArgumentException("The forward zone must lie ahead of the bow.", nameof(t));
        if (t.RearZone >= playerStern - Seat.Reach)
            throw new ArgumentException("The rear zone must lie astern.", nameof(t));
    }

    private static class Seat
    {
        /// <summary>The root trigger's radius: how far a rower reaches along the river.</summary>
        public const float Reach = 0.3f;
    }
}
