using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The boat of the fishing zone riding the waves: it rises and falls with the band it floats on and
/// rocks a little. Its children are the hull picture ("Hull") and the five seat anchors "Seat_0" (at
/// the stern) to "Seat_4" (at the bow), each on the deck, where a fisherman stands with his feet.
/// Everything under it moves with it.
/// </summary>
public sealed class FloatingBoat : Node
{
    /// <summary>Seat x positions along the deck, canvas units from the boat's middle.</summary>
    public static readonly float[] SeatX = [-170, -45, 80, 205, 320];

    readonly Vector2 rest;

    public FloatingBoat(string name = "Boat") : base(name)
    {
        rest = WorldLayout.BoatPosition;
        LocalPosition = rest;
        Hull = Add(new BoatPainter("Hull"));
        for (var i = 0; i < SeatX.Length; i++)
        {
            var deck = BoatPainter.DeckAt(SeatX[i]);
            Add(new Node("Seat_" + i) { LocalPosition = new Vector2(SeatX[i], -deck) * WorldLayout.ArtScale });
        }
    }

    public BoatPainter Hull { get; }

    public Node Seat(int index) => Find("Seat_" + index)!;

    protected internal override void OnUpdate(GameTime time)
    {
        var t = (float)(time.UnscaledTime % 36000.0);
        var worldX = (Parent?.WorldMatrix.Translation.X ?? 0) * WorldLayout.PixelsPerUnit + rest.X * WorldLayout.PixelsPerUnit;
        // A long hull averages the waves under it: it follows their mean and tilts with their slope.
        var stern = Waves.SurfaceAt(Waves.RideBand, worldX - 260, t);
        var middle = Waves.SurfaceAt(Waves.RideBand, worldX, t);
        var bow = Waves.SurfaceAt(Waves.RideBand, worldX + 260, t);
        var surface = (stern + 2 * middle + bow) / 4;
        var rest0 = Waves.Bands[Waves.RideBand].Top + Waves.Bands[Waves.RideBand].Crest * 0.5f;
        var lift = -(surface - rest0) * 0.7f * WorldLayout.ArtScale;
        LocalPosition = rest + new Vector2(0, lift);
        var tilt = MathF.Atan2(stern - bow, 520) * (180 / MathF.PI) * 0.6f;
        Rotation = tilt + MathF.Sin(t * 0.7f) * 0.8f;
    }
}
