using System.Numerics;
using Aquorra.Engine;
using Aquorra.Services;
using Aquorra.Services.Consent;

namespace Aquorra.UI;

/// <summary>
/// The agreement dialog for Korean-language devices: two boxes to tick, the terms of use and the privacy
/// policy, each with a line saying what it means here, and a confirm button that works only while both are
/// ticked. Confirming stores <see cref="PrefsKeys.ApplyPrivate"/>, so it is asked once per installation.
/// The back key asks whether to quit.
/// </summary>
public sealed class KoreanAgreementPopup : Panel, IBackKeyHandler
{
    public const int PopupDepth = 1040;
    public const string RootName = "ApplyPrivateDialog";
    public const float WindowHeight = 1180;

    static readonly Rgba BoxOff = Rgba.FromRgb(0xFFFFFF), BoxOn = UIStyle.PrimaryBottom;
    static readonly Rgba RowOff = Rgba.FromRgb(0xEEF4F9), RowOn = Rgba.FromRgb(0xE3F6EA);

    public bool isLeftEnable, isRightEnable;

    /// <summary>The tick marks of the two boxes.</summary>
    public readonly Node applyPrivateLeftSelected, applyPrivateRightSelected;

    public readonly Button leftButton, rightButton, confirmButton;
    readonly Box leftBox, rightBox, leftRow, rightRow;
    readonly Label hint;
    bool closed;

    /// <summary>Runs once when both boxes are ticked and confirmed.</summary>
    public Action? onConfirmed;

    public KoreanAgreementPopup() : base(RootName)
    {
        Depth = PopupDepth;
        BlocksInput = true;
        ConsentParts.AddDim(this);
        var window = ConsentParts.AddWindow(this, WindowHeight, "UI_AgreeTitle");
        ConsentParts.AddText(window, "Desc", "UI_AgreeDesc", 240, 110, 38, UIStyle.InkSoft);

        (leftButton, leftRow, leftBox, applyPrivateLeftSelected) = AddTick(window, "ApplyPrivateLeft", "UI_AgreeTerms", "UI_AgreeTermsDesc", 380);
        leftButton.onClick = OnApplyPrivateLeft;
        (rightButton, rightRow, rightBox, applyPrivateRightSelected) = AddTick(window, "ApplyPrivateRight", "UI_AgreePrivacy", "UI_AgreePrivacyDesc", 640);
        rightButton.onClick = OnApplyPrivateRight;

        hint = ConsentParts.AddText(window, "Hint", "UI_AgreeHint", 905, 60, 30, UIStyle.InkSoft);
        confirmButton = window.Add(UIStyle.MakePillButton("Confirm", new Vector2(760, 130), true, "UI_AgreeConfirm").AnchorTo(Align.Top, new Vector2(0, 990)));
        confirmButton.clickSound = "sys_button";
        confirmButton.onClick = OnClickConfirm;
        Refresh();
    }

    public bool IsClosed => closed;

    static (Button button, Box row, Box box, Node tick) AddTick(Node window, string name, string titleKey, string descKey, float y)
    {
        var width = ConsentParts.TextWidth;
        var button = window.Add(new Button(name) { Size = new Vector2(width, 230), clickSound = "sys_button" }.AnchorTo(Align.Top, new Vector2(0, y)));
        var row = button.Add(new Box("BG") { CornerRadius = 30, Color = RowOff }.Stretch());
        var box = button.Add(new Box("Box")
        {
            Size = new Vector2(84, 84),
            CornerRadius = 20,
            Color = BoxOff,
            OutlineColor = Rgba.FromRgb(0x9FB3C6),
            OutlineWidth = 5,
        }.AnchorTo(Align.TopLeft, new Vector2(36, 36)));
        var tick = box.Add(new TickMark("Selected") { Color = Rgba.White, Size = new Vector2(84, 84), Thickness = 11 }.AnchorTo(Align.Center));
        ConsentParts.AddRowTitle(button, titleKey, 40, width - 180, 84, new Vector2(146, 36));
        ConsentParts.AddRowDesc(button, descKey, 32, width - 180, 90, new Vector2(146, 126), 1.1f);
        return (button, row, box, tick);
    }

    /// <summary>The terms box.</summary>
    public void OnApplyPrivateLeft()
    {
        if (closed) return;
        isLeftEnable = !isLeftEnable;
        Refresh();
    }

    /// <summary>The privacy box.</summary>
    public void OnApplyPrivateRight()
    {
        if (closed) return;
        isRightEnable = !isRightEnable;
        Refresh();
    }

    public bool CanConfirm => isLeftEnable && isRightEnable;

    /// <summary>With both boxes ticked: stores the agreement, closes and goes on.</summary>
    public void OnClickConfirm()
    {
        if (closed || !CanConfirm) return;
        closed = true;
        Prefs.SetBoolean(PrefsKeys.ApplyPrivate, true);
        var then = onConfirmed;
        onConfirmed = null;
        Destroy();
        then?.Invoke();
    }

    public bool OnBackKey()
    {
        if (closed) return false;
        ConsentParts.OfferQuit(Depth);
        return true;
    }

    void Refresh()
    {
        Show(applyPrivateLeftSelected, leftBox, leftRow, isLeftEnable);
        Show(applyPrivateRightSelected, rightBox, rightRow, isRightEnable);
        confirmButton.IsEnabled = CanConfirm;
        hint.SetActive(!CanConfirm);
    }

    static void Show(Node tick, Box box, Box row, bool on)
    {
        tick.SetActive(on);
        box.Color = on ? BoxOn : BoxOff;
        box.OutlineColor = on ? BoxOn : Rgba.FromRgb(0x9FB3C6);
        row.Color = on ? RowOn : RowOff;
    }
}
