using System.Numerics;
using Aquorra.Engine;
using Aquorra.Flow;

namespace Aquorra.UI;

/// <summary>
/// A modal message dialog: a title, a message and OK (and Cancel for <see cref="DialogType.MB_OKCANCEL"/>).
/// Each dialog is its own layer over everything below its depth and stands alone: several can be open at
/// once. A button or the back key runs its action, then the dialog closes for good.
/// </summary>
public sealed class DialogController : Panel, IBackKeyHandler
{
    public const string TemplatePath = "Prefabs/UI/DialogController";

    /// <summary>The depth every dialog of the game is drawn at.</summary>
    public const int DialogDepth = 1003;

    /// <summary>The grey the message is written in.</summary>
    public const string ContextColor = "[696969]";

    const float WindowWidth = 880, HeaderHeight = 140, MessageWidth = 760, MessagePad = 64;
    const float ButtonHeight = 130, ButtonBottom = 56, MinMessageHeight = 110;

    public readonly Label title;
    public readonly Label context;
    public readonly Button confirmButton;
    public readonly Button cancelButton;
    public Action? confirmCallBack;
    public Action? cancelCallBack;
    public DialogType dialogType;

    readonly Node window;
    readonly Label confirmLabel, cancelLabel;
    bool closed;

    public DialogController() : base("DialogController")
    {
        Depth = DialogDepth;
        var dim = Add(new Box("Dim") { Color = UIStyle.Dim, BlocksInput = true }.Stretch());
        dim.AddTween(new TweenAlpha { From = 0, To = 1, Duration = 0.18f, IgnoreTimeScale = true });

        window = Add(new Node("Window") { Size = new Vector2(WindowWidth, 600) }.AnchorTo(Align.Center));
        window.AddTween(new TweenScale { From = new Vector2(0.82f), To = Vector2.One, Duration = 0.28f, Easing = Easing.BackOut, IgnoreTimeScale = true });
        window.AddTween(new TweenAlpha { From = 0, To = 1, Duration = 0.16f, IgnoreTimeScale = true });
        UIStyle.AddCard(window, "Card");
        UIStyle.AddHeader(window, WindowWidth, HeaderHeight);
        title = window.Add(new Label("Title")
        {
            FontSize = 54,
            Color = Rgba.White,
            Size = new Vector2(WindowWidth - 80, HeaderHeight - 30),
            ShrinkToFit = true,
        }.AnchorTo(Align.Top, new Vector2(0, 15)));
        context = window.Add(new Label("Context")
        {
            FontSize = 44,
            WrapWidth = MessageWidth,
            LineSpacing = 1.12f,
            Size = new Vector2(MessageWidth, MinMessageHeight),
            Color = UIStyle.Ink,
        }.AnchorTo(Align.Top, new Vector2(0, HeaderHeight + MessagePad)));

        confirmButton = window.Add(UIStyle.MakePillButton("ConfirmButton", new Vector2(360, ButtonHeight), primary: true, "UI_DialogBox_Confirm"));
        confirmLabel = confirmButton.Find<Label>("Label")!;
        confirmButton.onClick = OnClickConfirm;
        cancelButton = window.Add(UIStyle.MakePillButton("CancelButton", new Vector2(360, ButtonHeight), primary: false, "UI_DialogBox_Cancel"));
        cancelLabel = cancelButton.Find<Label>("Label")!;
        cancelButton.onClick = OnClickCancel;
    }

    /// <summary>The dialogs open on the current screen, oldest first.</summary>
    public static IReadOnlyList<DialogController> OpenDialogs
    {
        get
        {
            var list = new List<DialogController>();
            if (Stage.Current?.Root is { } root)
                foreach (var child in root.Children)
                    if (child is DialogController { closed: false, Active: true } d) list.Add(d);
            return list;
        }
    }

    public bool IsClosed => closed;

    /// <summary>
    /// Opens a dialog under "UI Root" at <paramref name="depth"/>. Non-empty button names replace the captions
    /// "UI_DialogBox_Confirm" and "UI_DialogBox_Cancel". Nothing opens without a title or a message.
    /// </summary>
    public static DialogController? CreateDialog(DialogType dialogType, string? title, string? context, Action? confirmCallback = null,
        Action? cancelCallback = null, string? confirmButtonName = null, string? cancelButtonName = null, int depth = DialogDepth)
    {
        if (string.IsNullOrEmpty(title) || string.IsNullOrEmpty(context)) return null;
        var root = Stage.Current?.Root;
        if (root == null)
        {
            Log.Warning("No screen to open the dialog \"" + title + "\" on");
            return null;
        }
        UITemplates.RegisterAll();
        var template = Common.ResourceLoadTemplate(TemplatePath, isPool: true);
        if (template?.Instantiate(root) is not DialogController dialog) return null;
        dialog.Open(dialogType, title, context, confirmCallback, cancelCallback, confirmButtonName, cancelButtonName, depth);
        return dialog;
    }

    /// <summary>The same with the usual captions, for the screens before play.</summary>
    public static DialogController? CreateDialogFromIntro(DialogType dialogType, string? title, string? context, Action? confirmCallback = null,
        Action? cancelCallback = null, int depth = DialogDepth) =>
        CreateDialog(dialogType, title, context, confirmCallback, cancelCallback, null, null, depth);

    void Open(DialogType type, string titleText, string contextText, Action? confirm, Action? cancel, string? confirmName, string? cancelName, int depth)
    {
        dialogType = type;
        confirmCallBack = confirm;
        cancelCallBack = cancel;
        Depth = depth;
        PlayTweens(true, true, includeChildren: true);
        SetActive(true);
        cancelButton.SetActive(type == DialogType.MB_OKCANCEL);
        title.Text = titleText;
        UpdateContext(contextText);
        if (!string.IsNullOrEmpty(confirmName)) confirmLabel.Text = confirmName;
        if (!string.IsNullOrEmpty(cancelName)) cancelLabel.Text = cancelName;
        Relayout();
    }

    /// <summary>Replaces the message (a countdown in it, say).</summary>
    public void UpdateContext(string? text)
    {
        context.Text = ContextColor + (text ?? "") + "[-]";
        Relayout();
    }

    public void OnClickConfirm()
    {
        if (closed) return;
        confirmCallBack?.Invoke();
        Close();
    }

    public void OnClickCancel()
    {
        if (closed) return;
        cancelCallBack?.Invoke();
        Close();
    }

    /// <summary>
    /// The back key: an OK dialog with an action confirms (with the button sound); any other dialog cancels,
    /// running its cancel action if it has one.
    /// </summary>
    public void AndroidBackKey()
    {
        if (closed) return;
        if (dialogType == DialogType.MB_OK && confirmCallBack != null)
        {
            SoundManager.Instance.PlaySFX("sys_button");
            OnClickConfirm();
            return;
        }
        SoundManager.Instance.PlaySFX("sys_back_button");
        OnClickCancel();
    }

    bool IBackKeyHandler.OnBackKey()
    {
        AndroidBackKey();
        return true;
    }

    /// <summary>Hides the dialog and destroys it.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        SetActive(false);
        Destroy();
    }

    /// <summary>Sizes the window around its message and puts the buttons under it.</summary>
    void Relayout()
    {
        var measured = context.PrintedSize(UIStyle.MeasurerFor(this)).Y;
        var messageHeight = MathF.Max(MinMessageHeight, measured);
        context.Size = new Vector2(MessageWidth, messageHeight);
        window.Size = new Vector2(WindowWidth, HeaderHeight + MessagePad + messageHeight + MessagePad + ButtonHeight + ButtonBottom);
        var two = dialogType == DialogType.MB_OKCANCEL;
        var width = two ? 360f : 440f;
        confirmButton.Size = new Vector2(width, ButtonHeight);
        confirmButton.AnchorTo(Align.Bottom, new Vector2(two ? 200 : 0, -ButtonBottom));
        cancelButton.AnchorTo(Align.Bottom, new Vector2(-200, -ButtonBottom));
        confirmButton.Find("Label")!.Size = new Vector2(width - 40, ButtonHeight - 16);
    }

    protected internal override void OnUpdate(GameTime time)
    {
        // The host's font may measure other than the one the dialog opened with.
        var measured = MathF.Max(MinMessageHeight, context.PrintedSize(UIStyle.MeasurerFor(this)).Y);
        if (MathF.Abs(measured - context.Size.Y) > 0.5f) Relayout();
    }
}
