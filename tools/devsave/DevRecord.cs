using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Player;

namespace Aquorra.DevSave;

/// <summary>
/// Changes to a loaded player record that put a screen within reach without playing up to it: a seated crew,
/// a finished tutorial, creature tries due, time away. Shared by the save tool, the gallery and the screen tests.
/// </summary>
public static class DevRecord
{
    /// <summary>
    /// Hires fishermen 0..count-1 at <paramref name="level"/> and seats them on <paramref name="boat"/>, or on the
    /// first boat with enough seats when it is negative; the seas the crew comes from are opened.
    /// </summary>
    public static void Seat(UserInfo user, GameDataBase db, int count, int boat, int level)
    {
        count = Math.Min(count, db.fishermanDatabase.Count);
        if (boat < 0)
        {
            boat = db.boatDatabase.Count - 1;
            for (var b = 0; b < db.boatDatabase.Count; b++)
                if (db.boatDatabase[b].unitSloatCnt >= count) { boat = b; break; }
        }
        user.boatEquipIndex = boat;
        var seats = db.boatDatabase[boat].unitSloatCnt;
        for (var i = 0; i < user.boatSlot.Length; i++) user.boatSlot[i] = i < seats ? -1 : -10;
        for (var f = 0; f < count; f++)
        {
            user.fishermanLevel[f] = Math.Max(level, 1);
            if (f < seats) user.boatSlot[f] = f;
        }
        // The crew may come from later seas: those seas are open.
        foreach (var f in db.fishermanDatabase.Values)
            if (f.index_ < count && f.openZoneIndex < user.isZoneOpen.Length) user.isZoneOpen[f.openZoneIndex] = 1;
    }

    /// <summary>The main tutorial is over (an hour ago) and everything it unlocks is open.</summary>
    public static void FinishTutorial(UserInfo user, GameDataBase db, DateTime now)
    {
        user.tutorialIndex = db.tutorialDatabase[^1].groupID;
        user.tutorialEndTime = GameClock.ToBinary(now.AddHours(-1));
        user.isLockQuest = 0;
        user.isLockNews = 0;
        Array.Fill(user.isLockFishingZoneRewardBox, 0);
    }

    /// <summary>Every seated fisherman's next creature try is due at once.</summary>
    public static void CreatureTriesDue(UserInfo user, DateTime now)
    {
        for (var seat = 0; seat < user.boatSlot.Length; seat++)
        {
            if (user.boatSlot[seat] < 0) continue;
            user.SetGetCreatureTime(seat, now.AddHours(-1));
            user.SetGetCreaturePlusTime(seat, 0);
        }
    }

    /// <summary>The game was left <paramref name="minutes"/> ago (the offline reward shows on the next start).</summary>
    public static void LeftAgo(UserInfo user, DateTime now, double minutes) => user.gameOffTime = GameClock.ToBinary(now.AddMinutes(-minutes));
}
