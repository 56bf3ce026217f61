using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.UI;

/// <summary>
/// The new sea's name as the boat arrives: the name in the player's language over its English name, on a soft
/// ribbon that comes in, holds over the camera's descent and goes before play resumes.
/// </summary>
public sealed class ZoneTitlePanel : Panel
{
    public const string RootName = "ZoneTitlePanel";

    /// <summary>Seconds of the whole show, in, hold and out.</summary>
    public const float ShowTime = 3.8f;

    public readonly Label titleKor, titleEng;
    readonly Node plate;
    readonly TweenValue look;

    public ZoneTitlePanel() : base(RootName)
    {
        plate = Add(new Node("Plate") { Size = new Vector2(Stage.DesignWidth, 330) }.AnchorTo(Align.Top, new Vector2(0, 500)));
        plate.Add(new Box("Ribbon")
        {
            Color = new Rgba(0.02f, 0.12f, 0.24f, 0f),
            GradientTo = new Rgba(0.02f, 0.12f, 0.24f, 0.55f),
            Size = new Vector2(Stage.DesignWidth, 165),
        }.AnchorTo(Align.Center, new Vector2(0, -82.5f)));
        plate.Add(new Box("RibbonLow")
        {
            Color = new Rgba(0.02f, 0.12f, 0.24f, 0.55f),
            GradientTo = new Rgba(0.02f, 0.12f, 0.24f, 0f),
            Size = new Vector2(Stage.DesignWidth, 165),
        }.AnchorTo(Align.Center, new Vector2(0, 82.5f)));
        plate.Add(new Box("Line") { Color = new Rgba(1, 1, 1, 0.7f), Size = new Vector2(520, 4) }.AnchorTo(Align.Center, new Vector2(0, 58)));

        titleKor = new Label("Title_Kor") { FontSize = 112, Color = Rgba.White, Size = new Vector2(960, 150), ShrinkToFit = true }
            .AnchorTo(Align.Center, new Vector2(0, -22));
        plate.Add(new ShadowLabel("Title_KorShadow", titleKor) { Color = ViewPalette.TitleShadow }.AnchorTo(Align.Center, new Vector2(0, -14)));
        plate.Add(titleKor);
        titleEng = plate.Add(new Label("Title_Eng") { FontSize = 46, Color = new Rgba(0.86f, 0.95f, 1f, 1f), Size = new Vector2(900, 64), ShrinkToFit = true }
            .AnchorTo(Align.Center, new Vector2(0, 100)));

        look = AddTween(new TweenValue { From = 0, To = 1, Duration = ShowTime });
        look.Setter = t =>
        {
            var a = t < 0.12f ? t / 0.12f : t > 0.82f ? MathF.Max(0, 1 - (t - 0.82f) / 0.16f) : 1f;
            Alpha = a * a * (3 - 2 * a);
            plate.LocalScale = new Vector2(0.96f + 0.04f * MathF.Min(1, t / 0.3f));
        };
    }

    /// <summary>
    /// Shows the sea's name and replays the show. The English line is left out when it says the same as the
    /// first (an English player would read the name twice).
    /// </summary>
    public void Show(string title, string english)
    {
        titleKor.Text = title;
        titleEng.Text = english;
        titleEng.SetActive(!string.Equals(title, english, StringComparison.Ordinal));
        SetActive(true);
        look.Restart();
    }
}
