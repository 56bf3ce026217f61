using System.Globalization;
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The parts of a seated fisherman that never change shape (legs, body with the arm, the back and front of
/// his head, the round hand, reel and puff of smoke) as pictures of the sprite library, each drawn once:
/// "Fisher_" + index + "_" + part. On the boat each part is then one quad moved by the pose instead of a
/// dozen shapes, which software GL pays for per triangle; only the bending rod and the line are drawn live,
/// from the white block of the pictures' page, so a man does not break the batch.
/// </summary>
public sealed class FishermanSprites
{
    public const string Prefix = "Fisher_";

    // Each part's box in figure units (the head's around its centre), with room for the soft edges.
    static readonly string[] partNames = ["FarLeg", "HeadBack", "Body", "NearLeg", "Face", "Reel", "Hand", "Puff"];
    static readonly Rect[] boxes =
    [
        new(-24, -62, 72, 68),
        new(-42, -32, 72, 88),
        new(-36, -106, 86, 80),
        new(-28, -64, 82, 70),
        new(-50, -50, 100, 104),
        // Round bits around their centres, drawn at the size of the shapes they stand for.
        new(-ReelRadius - 2, -ReelRadius - 2, 2 * ReelRadius + 4, 2 * ReelRadius + 4),
        new(-HandRadius - 2, -HandRadius - 2, 2 * HandRadius + 4, 2 * HandRadius + 4),
        new(-PuffRadius - 2, -PuffRadius - 2, 2 * PuffRadius + 4, 2 * PuffRadius + 4),
    ];
    const int FarLeg = 0, HeadBack = 1, Body = 2, NearLeg = 3, Face = 4, Reel = 5, Hand = 6, Puff = 7;
    const float ReelRadius = FishermanArt.ReelRadius, HandRadius = FishermanArt.HandRadius, PuffRadius = 9;

    readonly string[] names = new string[partNames.Length];
    readonly bool hasHeadBack;

    public FishermanSprites(int fishermanIndex)
    {
        var index = fishermanIndex.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < names.Length; i++) names[i] = Prefix + index + "_" + partNames[i];
        hasHeadBack = HasHeadBack(FishermanLook.For(fishermanIndex));
    }

    /// <summary>The part names, for tests.</summary>
    public IReadOnlyList<string> Names => names;

    static bool HasHeadBack(FishermanLook look) =>
        look.HairStyle is FishermanHair.Long or FishermanHair.Ponytail or FishermanHair.Braids || look.Coat == FishermanCoat.Parka;

    /// <summary>
    /// The figure as <see cref="FishermanArt.DrawFigure"/> draws it, its still parts from the pictures;
    /// <paramref name="at"/> is the current transform. The line and the rod come after his body and head
    /// (they cross him only while he casts), the hand last, gripping the rod.
    /// </summary>
    public void Draw(IRenderer r, FishermanLook look, in FishermanPose pose, in Matrix3x2 at, float time)
    {
        var head = FishermanArt.HeadCentre(pose, look.Bulk);
        var pen = CrewPen.Identity;
        r.DrawSprite(names[FarLeg], boxes[FarLeg], SpriteArts.Whole, Rgba.White);
        if (hasHeadBack) r.DrawSprite(names[HeadBack], boxes[HeadBack].Offset(head), SpriteArts.Whole, Rgba.White);
        r.SetTransform(FishermanArt.BodyTurn(pose) * at);
        r.DrawSprite(names[Body], boxes[Body], SpriteArts.Whole, Rgba.White);
        r.SetTransform(at);
        r.DrawSprite(names[NearLeg], boxes[NearLeg], SpriteArts.Whole, Rgba.White);
        r.DrawSprite(names[Face], boxes[Face].Offset(head), SpriteArts.Whole, Rgba.White);
        FishermanArt.DrawLine(r, look, pose, pen);
        FishermanArt.DrawRodOnly(r, look, pose, pen);
        // The round bits as pictures too: a disc from the shape atlas would break the batch again.
        r.DrawSprite(names[Reel], boxes[Reel].Offset(FishermanArt.ReelCentre(pose, look.Bulk)), SpriteArts.Whole, Rgba.White);
        r.DrawSprite(names[Hand], boxes[Hand].Offset(FishermanArt.Hands(pose, look.Bulk)), SpriteArts.Whole, Rgba.White);
        if (!look.Pipe) return;
        for (var k = 0; k < FishermanArt.PuffCount; k++)
        {
            var (centre, radius, alpha) = FishermanArt.Puff(time, k);
            var box = boxes[Puff];
            var scale = radius / PuffRadius;
            var puff = head + centre;
            r.DrawSprite(names[Puff], new Rect(puff.X + box.X * scale, puff.Y + box.Y * scale, box.Width * scale, box.Height * scale), SpriteArts.Whole, new Rgba(1, 1, 1, alpha));
        }
    }

    /// <summary>The picture of a part from the rest of its name (index + "_" + part), or null.</summary>
    public static SpriteArt? Make(string rest)
    {
        var cut = rest.IndexOf('_');
        if (cut <= 0 || !int.TryParse(rest.AsSpan(0, cut), NumberStyles.None, CultureInfo.InvariantCulture, out var index)) return null;
        var part = Array.IndexOf(partNames, rest[(cut + 1)..]);
        if (part < 0) return null;
        var look = FishermanLook.For(index);
        if (part == HeadBack && !HasHeadBack(look)) return null;
        var box = boxes[part];
        return new SpriteArt(box.Width, box.Height, (r, d) =>
        {
            var k = d.Width / box.Width;
            var pen = new CrewPen(new Vector2(d.X - box.X * k, d.Y - box.Y * k), k);
            switch (part)
            {
                case FarLeg: FishermanArt.DrawFarLeg(r, look, pen); break;
                case HeadBack: FishermanArt.DrawHeadBack(r, look, pen); break;
                case Body:
                    FishermanArt.DrawBody(r, look, default, pen);
                    FishermanArt.DrawArm(r, look, default, pen);
                    break;
                case NearLeg: FishermanArt.DrawNearLeg(r, look, pen); break;
                case Face: FishermanArt.DrawFace(r, look, pen); break;
                case Reel: pen.Circle(r, Vector2.Zero, ReelRadius, FishermanArt.ReelColor); break;
                case Hand: pen.Circle(r, Vector2.Zero, HandRadius, look.Skin); break;
                default: pen.Circle(r, Vector2.Zero, PuffRadius, FishermanArt.SmokeColor); break;
            }
        });
    }
}
