using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Services.Ads;

/// <summary>
/// The full-screen advert: one of our house adverts on a card, a countdown, a progress bar, a small close
/// button that appears after a second and, once the countdown is over, a big close button. A rewarded
/// advert earns its reward when the countdown ends; closing before that (the small button or the back key)
/// earns nothing. It runs on real time, so a slowed or paused game does not stretch it.
/// </summary>
public sealed class AdvertScreen : Panel, IBackKeyHandler
{
    public const int ScreenDepth = 1100;
    public const string RootName = "AdvertScreen";

    const float CardWidth = 940, CardHeight = 1300, ArtInset = 22, ArtHeight = 780;
    const float FadeInSeconds = 0.25f;

    static readonly Rgba Ink = ViewPalette.Ink, InkSoft = ViewPalette.InkSoft;
    static readonly Rgba Sea = Rgba.FromRgb(0x1C8CC4), SeaDeep = Rgba.FromRgb(0x0A4F80);
    static readonly Rgba Reward = Rgba.FromRgb(0x2FBF71);

    readonly bool rewarded;
    readonly float countdown, closeDelay;
    readonly Node card;
    readonly Box progressFill;
    readonly Label countdownLabel, statusLabel;
    readonly Box countdownPill;
    readonly Button closeEarly, closeButton;
    readonly float progressWidth;
    float elapsed;
    int shownSeconds = int.MinValue;
    bool finished, closed;

    /// <summary>The countdown is over (for a rewarded advert: the reward is earned).</summary>
    public Action? onFinished;

    /// <summary>The screen went, either way.</summary>
    public Action? onClosed;

    public AdvertScreen(bool rewarded, int cardIndex, float countdownSeconds, float closeButtonDelay) : base(RootName)
    {
        this.rewarded = rewarded;
        countdown = MathF.Max(0.1f, countdownSeconds);
        closeDelay = MathF.Max(0, closeButtonDelay);
        CardIndex = ((cardIndex % LocalAdService.CardCount) + LocalAdService.CardCount) % LocalAdService.CardCount;
        Depth = ScreenDepth;
        BlocksInput = true;
        Alpha = 0;

        Add(new Box("BG") { Color = Rgba.FromRgb(0x0B4A73), GradientTo = Rgba.FromRgb(0x031A30), BlocksInput = true }.Stretch());

        // The countdown pill at the top left, the small close button at the top right.
        countdownPill = Add(new Box("Countdown")
        {
            Size = new Vector2(420, 92),
            CornerRadius = 46,
            Color = new Rgba(0, 0, 0, 0.35f),
            OutlineColor = new Rgba(1, 1, 1, 0.35f),
            OutlineWidth = 3,
        }.AnchorTo(Align.TopLeft, new Vector2(60, 70)));
        countdownLabel = countdownPill.Add(new Label("Label") { FontSize = 40, Size = new Vector2(380, 80), ShrinkToFit = true }.AnchorTo(Align.Center));

        closeEarly = Add(new Button("CloseEarly") { Size = new Vector2(96, 96), clickSound = "sys_back_button" }.AnchorTo(Align.TopRight, new Vector2(-60, 68)));
        closeEarly.Add(new Box("Background")
        {
            Shape = BoxShape.Ellipse,
            Color = new Rgba(0, 0, 0, 0.35f),
            OutlineColor = new Rgba(1, 1, 1, 0.55f),
            OutlineWidth = 3,
        }.Stretch());
        closeEarly.Add(new Label("X", "\u00D7") { FontSize = 72, Color = new Rgba(1, 1, 1, 0.9f), Size = new Vector2(96, 96) }.AnchorTo(Align.Center, new Vector2(0, -4)));
        closeEarly.onClick = Close;
        closeEarly.SetActive(closeDelay <= 0);

        // The card: the picture, the headline, a line of text and the progress bar.
        card = Add(new Node("Card") { Size = new Vector2(CardWidth, CardHeight) }.AnchorTo(Align.Center, new Vector2(0, -40)));
        card.Add(new Box("Shadow") { CornerRadius = 60, Color = new Rgba(0, 0, 0, 0.3f) }.Stretch(-6, 14, -6, -26));
        card.Add(new Box("Body") { CornerRadius = 56, Color = ViewPalette.PanelBody }.Stretch());
        var artClip = card.Add(new Panel("Art") { Clip = true, Depth = 0 });
        artClip.IsLayer = false;
        artClip.Stretch(ArtInset, ArtInset, ArtInset, CardHeight - ArtInset - ArtHeight);
        artClip.Add(new AdvertArt("Picture", CardIndex));
        var tag = card.Add(new Box("Tag") { Size = new Vector2(92, 52), CornerRadius = 14, Color = new Rgba(1, 0.78f, 0.2f, 0.95f) }
            .AnchorTo(Align.TopLeft, new Vector2(ArtInset + 24, ArtInset + 24)));
        tag.Add(new Label("Label") { TextKey = "UI_AdTag", FontSize = 30, Color = Ink, Size = new Vector2(84, 46), ShrinkToFit = true }.AnchorTo(Align.Center));

        var textTop = ArtInset + ArtHeight + 36;
        card.Add(new Label("Title")
        {
            TextKey = "UI_AdHouseTitle_" + CardIndex.ToString(CultureInfo.InvariantCulture),
            FontSize = 62,
            Color = Ink,
            WrapWidth = CardWidth - 120,
            Size = new Vector2(CardWidth - 120, 150),
            ShrinkToFit = true,
            LineSpacing = 1.05f,
        }.AnchorTo(Align.Top, new Vector2(0, textTop)));
        card.Add(new Label("Desc")
        {
            TextKey = "UI_AdHouseDesc_" + CardIndex.ToString(CultureInfo.InvariantCulture),
            FontSize = 38,
            Color = InkSoft,
            WrapWidth = CardWidth - 140,
            Size = new Vector2(CardWidth - 140, 150),
            ShrinkToFit = true,
            LineSpacing = 1.1f,
        }.AnchorTo(Align.Top, new Vector2(0, textTop + 160)));

        progressWidth = CardWidth - 160;
        var track = card.Add(new Box("Progress") { Size = new Vector2(progressWidth, 18), CornerRadius = 9, Color = Rgba.FromRgb(0xD7E6F1) }
            .AnchorTo(Align.Bottom, new Vector2(0, -56)));
        progressFill = track.Add(new Box("Fill")
        {
            Pivot = new Vector2(0, 0.5f),
            Size = new Vector2(0, 18),
            CornerRadius = 9,
            Color = rewarded ? Reward : Sea,
            GradientTo = rewarded ? Rgba.FromRgb(0x22A35E) : SeaDeep,
            GradientDirection = GradientDirection.Horizontal,
        }.AnchorTo(Align.Left));

        // Under the card: what is going on, then the big close button once it is over.
        statusLabel = Add(new Label("Status")
        {
            TextKey = rewarded ? "UI_AdKeepWatching" : "UI_AdThanks",
            FontSize = 40,
            Color = new Rgba(1, 1, 1, 0.85f),
            Size = new Vector2(900, 70),
            ShrinkToFit = true,
        }.AnchorTo(Align.Bottom, new Vector2(0, -230)));

        closeButton = Add(new Button("Close") { Size = new Vector2(560, 132), clickSound = "sys_button" }.AnchorTo(Align.Bottom, new Vector2(0, -80)));
        closeButton.Add(new Box("Background")
        {
            CornerRadius = 66,
            Color = ViewPalette.GoldLight,
            GradientTo = ViewPalette.Gold,
            OutlineColor = new Rgba(1, 1, 1, 0.7f),
            OutlineWidth = 4,
        }.Stretch());
        closeButton.Add(new Label("Label") { TextKey = "UI_AdClose", FontSize = 52, Color = Ink, Size = new Vector2(500, 110), ShrinkToFit = true }.AnchorTo(Align.Center));
        closeButton.onClick = Close;
        closeButton.SetActive(false);

        UpdateCountdownText();
    }

    public bool IsRewarded => rewarded;

    /// <summary>Which house advert is shown.</summary>
    public int CardIndex { get; }

    /// <summary>Seconds it has been up.</summary>
    public float Elapsed => elapsed;

    public bool IsFinished => finished;
    public bool IsClosed => closed;

    /// <summary>The back key closes it, as the small close button does; an interstitial only once that button is there.</summary>
    public bool OnBackKey()
    {
        if (closed) return false;
        if (rewarded || closeEarly.Active || finished) Close();
        return true;
    }

    /// <summary>Takes the screen down; a rewarded advert closed before its end earns nothing.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        var then = onClosed;
        onClosed = null;
        onFinished = null;
        Destroy();
        then?.Invoke();
    }

    protected internal override void OnUpdate(GameTime time)
    {
        if (closed) return;
        elapsed += time.UnscaledDeltaTime;
        var t = Math.Clamp(elapsed / FadeInSeconds, 0, 1);
        Alpha = t;
        var ease = 1 - (1 - t) * (1 - t);
        card.LocalScale = new Vector2(0.94f + 0.06f * ease);

        if (!closeEarly.Active && elapsed >= closeDelay) closeEarly.SetActive(true);
        progressFill.Size = new Vector2(progressWidth * Math.Clamp(elapsed / countdown, 0, 1), progressFill.Size.Y);

        if (!finished && elapsed >= countdown)
        {
            finished = true;
            statusLabel.TextKey = rewarded ? "UI_AdRewardEarned" : "UI_AdThanks";
            statusLabel.Color = rewarded ? Rgba.FromRgb(0x8FF0B8) : new Rgba(1, 1, 1, 0.85f);
            closeButton.SetActive(true);
            closeButton.LocalScale = new Vector2(0.8f);
            countdownPill.Color = rewarded ? Reward.WithAlpha(0.85f) : new Rgba(0, 0, 0, 0.35f);
            onFinished?.Invoke();
            onFinished = null;
        }
        if (closeButton.Active && closeButton.LocalScale.X < 1)
            closeButton.LocalScale = new Vector2(MathF.Min(1, closeButton.LocalScale.X + 2.5f * time.UnscaledDeltaTime));
        UpdateCountdownText();
    }

    void UpdateCountdownText()
    {
        // Whole seconds left, never "0" before the end; -1 once it is over.
        var left = finished ? -1 : Math.Max(1, (int)MathF.Ceiling(countdown - elapsed - 1e-4f));
        if (left == shownSeconds) return;
        shownSeconds = left;
        countdownLabel.Text = finished
            ? StringDatabase.GetString(rewarded ? "UI_AdRewardReady" : "UI_AdFinished")
            : string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString(rewarded ? "UI_AdRewardIn" : "UI_AdEndsIn"), left);
    }
}
