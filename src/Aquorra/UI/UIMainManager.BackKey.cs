using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Services.Ads;

namespace Aquorra.UI;

// The back key (Escape): the topmost overlay first, then the open screens, then the offer to quit.
public sealed partial class UIMainManager
{
    /// <summary>How far above a consent screen the quit dialog of the screens before play is drawn.</summary>
    public const int QuitOverConsentDepth = 100;

    readonly List<(IBackKeyHandler handler, Node layer)> overlays = [];

    /// <summary>What the back key does now; the tick runs it on the frame the key goes down.</summary>
    public void HandleBackKey()
    {
        var gm = GameManager.Instance;
        var state = gm?.currentGameState ?? GameFlowState.Initialize;
        CollectOverlays();

        if (state < GameFlowState.PlayGame)
        {
            // Before play only the consent screens answer (over the loading cover), and a dialog over them.
            foreach (var (handler, layer) in overlays)
            {
                if (handler is DialogController dialog)
                {
                    dialog.AndroidBackKey();
                    return;
                }
                if (layer.Depth <= LoadingTopPanel.CoverDepth) continue;
                if (!handler.OnBackKey()) OpenQuitDialog(layer.Depth + QuitOverConsentDepth, fromIntro: true);
                PlayBackSound();
                return;
            }
            return;
        }

        // Screens of the platform services above the dialogs (an advert, a consent form) go first.
        foreach (var (handler, layer) in overlays)
        {
            if (handler is DialogController || layer.Depth <= DialogController.DialogDepth) continue;
            if (!handler.OnBackKey()) continue;
            PlayBackSound();
            return;
        }

        if (loadingUI.Active || (GameManager.Instance?.chestOpenController.IsOpening ?? false) || AdMobMediationManager.GetInstance().isPlayInterstitial
            || Common.IsTutorialProgress())
            return;

        foreach (var (handler, _) in overlays)
        {
            if (handler is not DialogController dialog) continue;
            dialog.AndroidBackKey();
            return;
        }

        foreach (var (handler, layer) in overlays)
        {
            if (handler is DialogController || layer.Depth > DialogController.DialogDepth) continue;
            if (!handler.OnBackKey()) continue;
            PlayBackSound();
            return;
        }

        if (gm != null && gm.isDivingUIHide && zoneUIs[2].Active)
        {
            gm.DivingUI(true);
            PlayBackSound();
            return;
        }
        if (gm != null && gm.worldMapZone.Active)
        {
            gm.OnTouchedWorldUI();
            PlayBackSound();
            return;
        }
        OpenQuitDialog(DialogController.DialogDepth, fromIntro: false);
        PlayBackSound();
    }

    /// <summary>The shown overlays that answer the back key, topmost first (as drawn).</summary>
    void CollectOverlays()
    {
        overlays.Clear();
        stage.RefreshLayout();
        var layers = stage.layers;
        for (var i = layers.Count - 1; i >= 0; i--)
            if (layers[i] is IBackKeyHandler handler && layers[i].ActiveInHierarchy) overlays.Add((handler, layers[i]));
    }

    /// <summary>Asks whether to quit; OK saves the record and ends the game.</summary>
    public DialogController? OpenQuitDialog(int depth, bool fromIntro)
    {
        var title = StringDatabase.GetString(QuitTitleKey);
        var message = StringDatabase.GetString(QuitMessageKey);
        return fromIntro
            ? DialogController.CreateDialogFromIntro(DialogType.MB_OKCANCEL, title, message, OnConfirmApplicationQuit, null, depth)
            : DialogController.CreateDialog(DialogType.MB_OKCANCEL, title, message, OnConfirmApplicationQuit, null, null, null, depth);
    }

    public static void OnConfirmApplicationQuit()
    {
        if (GameManager.Instance is { } gm) gm.OnConfirmApplicationQuit();
        else Common.KillProcess();
    }

    static void PlayBackSound() => SoundManager.Instance.PlaySFX("sys_back_button");
}
