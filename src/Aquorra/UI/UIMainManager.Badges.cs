using System.Globalization;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.UI;

// The notice badges and marks, the quest notice and the quick-upgrade button.
public sealed partial class UIMainManager
{
    /// <summary>Achievement badge: the missions whose reward waits to be claimed.</summary>
    public void UpdateAchievementCount()
    {
        var user = User;
        if (user == null) return;
        var count = 0;
        var missions = GameDataBase.GetInstance().missionDatabase;
        for (var m = 0; m < missions.Count; m++)
            if (user.isMissionComplete(m)) count++;
        achievementCountLabel.SetCount(count);
    }

    /// <summary>The quest notice: hidden without a quest; its entry plays when it appears or when asked.</summary>
    public void UpdateQuestCount(bool isStartTween)
    {
        var user = User;
        if (user == null) return;
        var db = GameDataBase.GetInstance();
        if (user.questIndex < 0 || user.questIndex >= db.questDatabase.Count)
        {
            questNoticeButton.SetActive(false);
            return;
        }
        var wasHidden = !questNoticeButton.Active;
        questNoticeButton.SetActive(true);
        if (wasHidden || isStartTween) questNoticeButton.PlayTweens(true, true);
        questCompleteUI.SetActive(user.isQuestComplete());

        var quest = db.questDatabase[user.questIndex];
        var clear = quest.clearCount;
        questDescLabel.Text = new Rewards.Rules.QuestRules(user, db).Description(quest);
        var count = Math.Max(0, user.questCount);
        questGaugeUP.Value = clear > 0 ? count / (float)clear : 0;
        questGaugeLabel.Text = count.ToString(CultureInfo.InvariantCulture) + " / " + clear.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Creature badge: the creatures that can go a level up now.</summary>
    public void CheckFishLabLevelUpNotice()
    {
        var count = 0;
        foreach (var c in GameDataBase.GetInstance().creatureDatabase)
            if (c.IsPossibleLevelUp()) count++;
        creatureLevelUpNoticeLabel.SetCount(count);
    }

    /// <summary>Lab badge: the lab rows that can be researched now.</summary>
    public void CheckOceanLabLevelUpNotice() => oceanLabLevelUpNoticeLabel.SetCount(GameDataBase.GetInstance().oceanLabPossibleLevelUpCount);

    public void CheckNewCreature()
    {
        var user = User;
        if (user == null) return;
        var any = false;
        for (var i = 0; i < user.isNewCreature.Length && !any; i++) any = user.IsNewCreature(i);
        newCreatureMark.SetActive(any);
    }

    public void CheckNewDiverParts()
    {
        var user = User;
        if (user == null) return;
        var any = false;
        for (var i = 0; i < user.isNewDiverParts.Length && !any; i++) any = user.IsNewDiverParts(i);
        newDiverPartsMark.SetActive(any);
    }

    /// <summary>How long after a press the quick-upgrade button keeps its target.</summary>
    public const float KeepUpgradeTargetSeconds = 1f;

    int keptUpgradeType = (int)UpgradeTabMenu.Size, keptUpgradeIndex = -1, keptUpgradeSlot = -1;
    double keepUpgradeTargetUntil;

    /// <summary>
    /// What the quick-upgrade button offers: the affordable fisherman aboard with the lowest level (the
    /// earlier slot on a tie), or the diver when affordable and lower still; and the boat and diver badges.
    /// Nothing is offered while a tutorial runs.
    /// </summary>
    public void CheckDirectFishermanUpgrade()
    {
        var user = User;
        if (user == null) return;
        if (Common.IsTutorialProgress())
        {
            directFishermanUpgradeButton.SetActive(false);
            return;
        }
        var db = GameDataBase.GetInstance();

        directFishermanUpgradeIndex = -1;
        directFishermanUpgradeSlot = -1;
        if (!OfferKeptUpgradeTarget(user, db)) ChooseUpgradeTarget(user, db);

        var next = user.boatEquipIndex + 1;
        var boatCount = next < db.boatDatabase.Count && db.boatDatabase.TryGetValue(next, out var boat) && boat.TotalPrice(db) <= user.coin ? 1 : 0;

        var diverCount = 0;
        foreach (var part in db.diverPartsDatabase)
            if (part.IsPossibleLevelUp()) diverCount++;

        // Hiding the button stops a held press from repeating.
        directFishermanUpgradeButton.SetActive(directFishermanUpgradeIndex >= 0);
        fishermanLevelUpNoticeLabel.SetCount(boatCount);
        diverLevelUpNoticeLabel.SetCount(diverCount);
        bottomMenuGrid.Reposition();
    }

    /// <summary>The affordable fisherman aboard with the lowest level, or the diver when lower still.</summary>
    void ChooseUpgradeTarget(UserInfo user, GameDataBase db)
    {
        var lowest = 1000;
        for (var s = 0; s < user.boatSlot.Length; s++)
        {
            var f = user.boatSlot[s];
            if (f < 0 || !db.fishermanDatabase.TryGetValue(f, out var man) || (uint)f >= (uint)user.fishermanLevel.Length) continue;
            var level = user.fishermanLevel[f];
            if (level >= man.getGoldMaxLevel || man.nextUpgradeCost > user.coin) continue;
            if (level >= lowest) continue;
            lowest = level;
            directFishermanUpgradeIndex = f;
            directFishermanUpgradeSlot = s;
        }
        if (directFishermanUpgradeIndex >= 0)
        {
            var man = db.fishermanDatabase[directFishermanUpgradeIndex];
            ShowFishermanOffer(directFishermanUpgradeIndex, lowest, man.nextUpgradeCost);
            directUpgradeType = (int)UpgradeTabMenu.Fisherman;
        }

        if (mainUpgradePopup is IUpgradeScreen { HasDiverTab: true } && user.coin >= db.diverUpgradeCost && user.diverLevel < db.diverOxygenMaxLevel
            && (directFishermanUpgradeIndex < 0 || user.diverLevel < lowest))
        {
            directFishermanUpgradeIndex = 0;
            directFishermanUpgradeSlot = -1;
            ShowOffer(UIArts.Diver, user.diverLevel, StringDatabase.GetString("UI_DiverName"), db.diverUpgradeCost);
            directUpgradeType = (int)UpgradeTabMenu.Diver;
        }
    }

    /// <summary>
    /// While the player keeps pressing, the button keeps the target of the last press (as long as it can
    /// still be paid), so fast presses all go where the first one went.
    /// </summary>
    bool OfferKeptUpgradeTarget(UserInfo user, GameDataBase db)
    {
        if (keptUpgradeType == (int)UpgradeTabMenu.Size || stage.Time.UnscaledTime >= keepUpgradeTargetUntil) return false;
        if (keptUpgradeType == (int)UpgradeTabMenu.Diver)
        {
            if (mainUpgradePopup is not IUpgradeScreen { HasDiverTab: true }) return false;
            if (user.coin < db.diverUpgradeCost || user.diverLevel >= db.diverOxygenMaxLevel) return false;
            directFishermanUpgradeIndex = 0;
            directFishermanUpgradeSlot = -1;
            ShowOffer(UIArts.Diver, user.diverLevel, StringDatabase.GetString("UI_DiverName"), db.diverUpgradeCost);
            directUpgradeType = (int)UpgradeTabMenu.Diver;
            return true;
        }
        var f = keptUpgradeIndex;
        var s = keptUpgradeSlot;
        if ((uint)s >= (uint)user.boatSlot.Length || user.boatSlot[s] != f || !db.fishermanDatabase.TryGetValue(f, out var man)
            || (uint)f >= (uint)user.fishermanLevel.Length || user.fishermanLevel[f] >= man.getGoldMaxLevel || man.nextUpgradeCost > user.coin)
            return false;
        directFishermanUpgradeIndex = f;
        directFishermanUpgradeSlot = s;
        ShowFishermanOffer(f, user.fishermanLevel[f], man.nextUpgradeCost);
        directUpgradeType = (int)UpgradeTabMenu.Fisherman;
        return true;
    }

    /// <summary>After the last press's keeping time the button chooses again.</summary>
    void ReleaseKeptUpgradeTarget()
    {
        if (keptUpgradeType == (int)UpgradeTabMenu.Size || stage.Time.UnscaledTime < keepUpgradeTargetUntil) return;
        keptUpgradeType = (int)UpgradeTabMenu.Size;
        CheckDirectFishermanUpgrade();
    }

    // The offer's texts, kept with what they were made from: the offer is chosen again on every change of gold.
    int offerMan = -1, offerLevel = int.MinValue;
    string offerManSprite = "", offerManKey = "", offerName = "", offerText = "";

    void ShowFishermanOffer(int f, int level, BigNumber price)
    {
        if (f != offerMan)
        {
            offerMan = f;
            var index = f.ToString(CultureInfo.InvariantCulture);
            offerManSprite = UIArts.ManPrefix + index;
            offerManKey = "Man_" + index;
        }
        ShowOffer(offerManSprite, level, StringDatabase.GetString(offerManKey), price);
    }

    void ShowOffer(string sprite, int level, string name, BigNumber price)
    {
        directFishermanUpgradeIcon.SpriteName = sprite;
        if (level != offerLevel || !ReferenceEquals(name, offerName))
        {
            offerLevel = level;
            offerName = name;
            offerText = "LV " + level.ToString(CultureInfo.InvariantCulture) + " " + name;
        }
        directFishermanUpgradeNameLabel.Text = offerText;
        directFishermanUpgradePriceLabel.Text = price.ToStringForShort();
    }

    /// <summary>The quick-upgrade button's press (it repeats while held): one level for the offered fisherman or the diver.</summary>
    public void OnClickDirectFishermanUpgrade()
    {
        var user = User;
        if (user == null || directFishermanUpgradeIndex < 0) return;
        var db = GameDataBase.GetInstance();
        if (directUpgradeType == (int)UpgradeTabMenu.Diver)
        {
            if (user.diverLevel < db.diverOxygenMaxLevel && user.coin >= db.diverUpgradeCost)
            {
                var cost = db.diverUpgradeCost;
                user.diverLevel++;
                user.UseCoin(cost, "Diver Upgrade");
                user.SetMission(MissionType.DiverUpgradeCnt, 0, 1);
                user.SetQuest(MissionType.DiverUpgradeCnt, 0, 1);
                db.UpdateDiverUpgradePrice();
                db.UpdateDiverOxygen();
                db.UpdateDivingSpeed();
                GameManager.Instance?.diveSession?.diver.ResetDivingData();
            }
        }
        else if (directUpgradeType == (int)UpgradeTabMenu.Fisherman)
        {
            var f = directFishermanUpgradeIndex;
            if (db.fishermanDatabase.TryGetValue(f, out var man) && (uint)f < (uint)user.fishermanLevel.Length
                && user.fishermanLevel[f] < man.getGoldMaxLevel && user.coin >= man.nextUpgradeCost)
            {
                var cost = man.nextUpgradeCost;
                user.fishermanLevel[f]++;
                user.UseCoin(cost, "Fisherman Upgrade");
                user.SetMission(MissionType.FishermanUpgradeCnt, 0, 1);
                user.SetQuest(MissionType.FishermanUpgradeCnt, 0, 1);
                man.UpgradeData(db);
                fishingZoneUI?.OnFishermanUpgraded(directFishermanUpgradeSlot);
            }
        }
        keptUpgradeType = directUpgradeType;
        keptUpgradeIndex = directFishermanUpgradeIndex;
        keptUpgradeSlot = directFishermanUpgradeSlot;
        keepUpgradeTargetUntil = stage.Time.UnscaledTime + KeepUpgradeTargetSeconds;
        directUpgradeType = (int)UpgradeTabMenu.Size;
        UpdateUserInfo(false);
        UpdateUserTotalCoin();
    }
}
