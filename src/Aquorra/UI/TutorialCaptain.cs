using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.UI;

/// <summary>
/// The old captain who talks the player through the tutorial: a round face under a white cap with a gold
/// anchor, a bushy beard, drawn in a 240 x 240 box centred on the node. He bobs gently while he speaks.
/// </summary>
public sealed class TutorialCaptain : PainterNode
{
    static readonly Rgba skin = Rgba.FromRgb(0xF6C9A0);
    static readonly Rgba skinShade = Rgba.FromRgb(0xE3A77C);
    static readonly Rgba beard = Rgba.FromRgb(0xF4F1EA);
    static readonly Rgba beardShade = Rgba.FromRgb(0xD9D4C8);
    static readonly Rgba cap = Rgba.White;
    static readonly Rgba capBand = Rgba.FromRgb(0x163A5F);
    static readonly Rgba gold = Rgba.FromRgb(0xF2B705);
    static readonly Rgba ink = Rgba.FromRgb(0x2A2320);
    static readonly Rgba cheek = Rgba.FromRgb(0xF08A7A);
    static readonly Rgba coat = Rgba.FromRgb(0x1F4E7A);

    public TutorialCaptain(string name) : base(name, inWorld: false) => Size = new Vector2(240, 240);

    protected override void Paint(IRenderer r)
    {
        var bob = MathF.Sin(Time * 2.2f) * 4f;
        Vector2 P(float x, float y) => new(x, y + bob);

        // Shoulders in a navy coat with gold buttons.
        r.FillEllipse(P(0, 116), new Vector2(96, 42), coat);
        r.FillCircle(P(-22, 106), 7, gold);
        r.FillCircle(P(22, 106), 7, gold);

        // Ears and face.
        r.FillEllipse(P(-74, 10), new Vector2(16, 20), skinShade);
        r.FillEllipse(P(74, 10), new Vector2(16, 20), skinShade);
        r.FillEllipse(P(0, 6), new Vector2(76, 80), skin);

        // The beard wraps the chin in puffs.
        r.FillEllipse(P(0, 62), new Vector2(76, 46), beardShade);
        r.FillEllipse(P(-46, 44), new Vector2(30, 34), beard);
        r.FillEllipse(P(46, 44), new Vector2(30, 34), beard);
        r.FillEllipse(P(0, 66), new Vector2(52, 40), beard);
        r.FillEllipse(P(-24, 62), new Vector2(30, 30), beard);
        r.FillEllipse(P(24, 62), new Vector2(30, 30), beard);

        // Moustache, smile, nose.
        r.FillEllipse(P(0, 40), new Vector2(22, 11), skinShade);
        r.FillEllipse(P(-18, 30), new Vector2(24, 12), beardShade);
        r.FillEllipse(P(18, 30), new Vector2(24, 12), beardShade);
        r.FillEllipse(P(-17, 28), new Vector2(22, 10), beard);
        r.FillEllipse(P(17, 28), new Vector2(22, 10), beard);
        r.FillEllipse(P(0, 14), new Vector2(13, 11), skinShade);

        // Eyes with a blink now and then, cheeks, brows.
        var blink = Time % 3.6f < 0.12f;
        if (blink)
        {
            r.DrawLine(P(-34, -6), P(-18, -6), 4, ink);
            r.DrawLine(P(18, -6), P(34, -6), 4, ink);
        }
        else
        {
            r.FillEllipse(P(-26, -6), new Vector2(7, 9), ink);
            r.FillEllipse(P(26, -6), new Vector2(7, 9), ink);
            r.FillCircle(P(-24, -9), 2.5f, Rgba.White);
            r.FillCircle(P(28, -9), 2.5f, Rgba.White);
        }
        r.FillEllipse(P(-44, 14), new Vector2(12, 7), cheek.WithAlpha(0.55f));
        r.FillEllipse(P(44, 14), new Vector2(12, 7), cheek.WithAlpha(0.55f));
        r.DrawLine(P(-40, -26), P(-14, -24), 7, beardShade);
        r.DrawLine(P(14, -24), P(40, -26), 7, beardShade);

        // The cap: a white crown, a navy band, a black peak and the anchor badge.
        r.FillEllipse(P(0, -62), new Vector2(92, 34), cap);
        r.FillRoundedRect(new Rect(-80, -70 + bob, 160, 30), 10, cap);
        r.FillRoundedRect(new Rect(-78, -44 + bob, 156, 20), 6, capBand);
        r.FillEllipse(P(0, -22), new Vector2(70, 12), ink);
        r.FillEllipse(P(0, -25), new Vector2(62, 7), Rgba.FromRgb(0x3B3430));
        r.FillCircle(P(0, -56), 17, gold);
        r.DrawLine(P(0, -66), P(0, -46), 4, capBand);
        r.DrawLine(P(-8, -60), P(8, -60), 3.5f, capBand);
        r.DrawPolyline([P(-9, -52), P(0, -45), P(9, -52)], 3.5f, capBand, false);
    }
}
