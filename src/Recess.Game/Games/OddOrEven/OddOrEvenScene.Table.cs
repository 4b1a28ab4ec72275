/*
 * Builds the solid parts of the card duel: the room and its light, the table with two pile spots,
 * both hands of cards and the two seated figures. BuildTable also wires the game, writing the pile
 * objects into the PredictionManager while Fan appends each new card to the manager's hand lists,
 * so lists and visible cards start in step. The player's side is negative z and the opponent's
 * positive, and everything on the table is placed up from TableHeight.
 */
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.OddOrEven;

public static partial class OddOrEvenScene
{
    public const float TableHeight = 0.5f;
    public const float CardWidth = 0.2f;
    public const float CardHeight = 0.3f;
    public const float PlayerFanZ = -0.45f;
    public const float OpponentFanZ = 0.5f;

    private static void BuildRoom(Scene scene, OddOrEvenLook look)
    {
        var settings = scene.GetService<RenderSettings>();
        settings.SkyColor = OddOrEvenLook.Sky;
        settings.LightDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
        settings.AmbientColor = new Color(0.55f, 0.55f, 0.65f);
        var room = new GameObject("Room", scene);
        look.Part(room, "Floor", new(0f, -0.05f, 0f), new(20f, 0.1f, 20f), look.Lit(OddOrEvenLook.Floor));
        look.Part(room, "Wall", new(0f, 3f, 4f), new(20f, 6f, 0.2f), look.Lit(OddOrEvenLook.Wall));
    }

    private static void BuildTable(Scene scene, OddOrEvenLook look, OddOrEvenTunables t, PredictionManager manager)
    {
        var table = new GameObject("Table", scene);
        // The slab is 0.08 thick and centred 0.04 below TableHeight, so its upper face lies
        // exactly at TableHeight, where the piles and fans start.
        look.Part(table, "Top", new(0f, TableHeight - 0.04f, 0f), new(2.6f, 0.08f, 1.7f), look.Lit(OddOrEvenLook.TableTop));
        look.Part(table, "Edge", new(0f, TableHeight - 0.05f, 0f), new(2.7f, 0.06f, 1.8f), look.Lit(OddOrEvenLook.TableEdge));
        var wood = look.Lit(OddOrEvenLook.Wood);
        // Each leg is 0.5 - 0.08 = 0.42 tall and centred at 0.21, so it reaches from the floor at
        // y 0 to the slab's underside.
        foreach (float x in new[] { -1.15f, 1.15f })
        {
            foreach (float z in new[] { -0.7f, 0.7f })
                look.Part(table, "Leg", new(x, (TableHeight - 0.08f) / 2f, z), new(0.1f, TableHeight - 0.08f, 0.1f), wood);
        }
        // Where won cards land, beside each hand.
        var spot = look.Lit(OddOrEvenLook.PileSpot);
        manager.PlayerPos = Pile(table, look, "PlayerPos", new(1.02f, TableHeight + 0.012f, PlayerFanZ + 0.05f), spot);
        manager.OpponentPos = Pile(table, look, "OpponentPos", new(-1.02f, TableHeight + 0.012f, OpponentFanZ - 0.05f), spot);

        var cards = new CardKit(look);
        // Both lists must be filled before the manager's first Update, because CheckGameOver ends
        // the duel as soon as it finds an empty hand.
        Fan(scene, cards, "PlayersCards", t.HandSize, new Vector3(0f, TableHeight, PlayerFanZ), manager.PlayersCardsList);
        Fan(scene, cards, "OpponentCards", t.HandSize, new Vector3(0f, TableHeight, OpponentFanZ), manager.OpponenetCardsList);
    }

    private static GameObject Pile(GameObject table, OddOrEvenLook look, string name, Vector3 position, Material spot)
    {
        var pile = new GameObject(name, table);
        pile.Transform.Position = position;
        // The spot's centre ends up 0.004 above the table and it is 0.004 thick, so its underside
        // clears the wood by 0.002 and the two surfaces don't flicker.
        look.Part(pile, "Spot", new(0f, -0.008f, 0f), new(CardWidth + 0.08f, 0.004f, CardHeight + 0.08f), spot);
        return pile;
    }

    // A hand standing on edge in a shallow fan, left to right; the front of the list is the card given away first.
    private static void Fan(Scene scene, CardKit cards, string name, int count, Vector3 centre, List<GameObject> hand)
    {
        var holder = new GameObject(name, scene);
        holder.Transform.Position = centre;
        for (int i = 0; i < count; i++)
        {
            // Runs from -0.5 at the left to 0.5 at the right. A single card would divide 0 by 0
            // and get a NaN position, so it takes the centre.
            float u = count == 1 ? 0f : i / (count - 1f) - 0.5f;
            var card = cards.Card(holder, "Card" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // With ten cards the first stands at x -0.75, y 0.145, tilted 12 degrees, and the last
            // mirrors it. Neighbours are 0.167 apart but 0.2 wide, so the 0.004 step in z keeps
            // overlapping faces off one plane.
            card.Transform.LocalPosition = new Vector3(u * 1.5f, CardHeight / 2f + 0.01f - MathF.Abs(u) * 0.03f, i * 0.004f);
            card.Transform.LocalRotation = MathX.FromEuler(-8f, 0f, -u * 24f);
            hand.Add(card);
        }
    }

    // One back design for every card: a white border round a red panel with a yellow mark, the same on both faces.
    private sealed class CardKit(OddOrEvenLook look)
    {
        private readonly Material _border = look.Lit(OddOrEvenLook.CardBorder);
        private readonly Material _back = look.Lit(OddOrEvenLook.CardBack);
        private readonly Material _mark = look.Lit(OddOrEvenLook.CardMark);

        public GameObject Card(GameObject parent, string name)
        {
            var card = new GameObject(name, parent);
            // The three boxes share a centre and grow thicker, 0.006, 0.01 and 0.014, so each
            // inner layer stands 0.002 proud of the one before on both faces.
            look.Part(card, "Border", Vector3.Zero, new(CardWidth, CardHeight, 0.006f), _border);
            look.Part(card, "Back", Vector3.Zero, new(CardWidth - 0.03f, CardHeight - 0.03f, 0.01f), _back);
            var mark = look.Part(card, "Mark", Vector3.Zero, new(0.07f, 0.07f, 0.014f), _mark);
            mark.Transform.LocalRotation = MathX.FromEuler(0f, 0f, 45f);
            return card;
        }
    }

    private static void BuildFigures(Scene scene, OddOrEvenTunables t)
    {
        var stool = new Material(ShaderLibrary.Lit) { Color = OddOrEvenLook.Stool };
        Seated(scene, stool, "Opponent", BodyType.MaleSlim, OddOrEvenLook.OpponentShirt, t.OpponentNumber, new Vector3(0f, 0f, 1.05f), 180f);
        var player = Seated(scene, stool, "Player", BodyType.BaseGirl, OddOrEvenLook.PlayerShirt, t.PlayerNumber, new Vector3(-0.5f, 0f, -1.25f), 0f);
        player.Tag = Engine.Tags.Player;
    }

    // A contestant on a stool at the table, facing across it.
    private static GameObject Seated(Scene scene, Material stool, string name, BodyType body, Color shirt, int number, Vector3 at, float yaw)
    {
        var figure = ContestantFigure.Build(scene, new FigureOptions
        {
            Body = body,
            Shirt = shirt,
            Number = number,
            State = "Sit",
            Ragdoll = false,
            ImpostorDistance = 0f,
        });
        figure.GameObject.Name = name;
        figure.Transform.Position = at;
        figure.Transform.Rotation = MathX.FromEuler(0f, yaw, 0f);
        // The offset is turned with the figure, so the stool sits 0.12 behind its back whichever
        // way it faces: the opponent at z 1.05 with yaw 180 gets z 1.17, the player at -1.25 gets
        // -1.37.
        Seat(scene, stool, at + Vector3.Transform(new Vector3(0f, 0f, -0.12f), figure.Transform.Rotation));
        return figure.GameObject;
    }

    private static void Seat(Scene scene, Material stool, Vector3 at)
    {
        var seat = new GameObject("Stool", scene);
        seat.Transform.Position = at + new Vector3(0f, 0.2f, 0f);
        seat.Transform.LocalScale = new Vector3(0.5f, 0.4f, 0.45f);
        MeshRenderer.Add(seat, Primitives.Box(1f), stool);
    }
}
