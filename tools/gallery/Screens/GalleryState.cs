using Aquorra.Core;
using Aquorra.Data;
using Aquorra.DevSave;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;

namespace Aquorra.Gallery;

/// <summary>A player the gallery shows the screens to: a record made from a fresh one before the game starts.</summary>
public sealed record GalleryState(string Name, Action<UserInfo, GameDataBase, DateTime> Make)
{
    public static readonly GalleryState[] All =
    [
        // The first start: consent, the intro and the whole tutorial come first.
        new("new", (_, _, _) => { }),
        // A few seas in: eight men hired, four seated, a mid-sized boat.
        new("mid", (user, db, now) =>
        {
            DevRecord.Seat(user, db, 8, 3, 40);
            DevRecord.FinishTutorial(user, db, now);
            user.coin = Amount("5.2e");
            user.dia = 120;
        }),
        // Every man hired at the first men's top level, the boat before the last one.
        new("late", (user, db, now) =>
        {
            DevRecord.Seat(user, db, db.fishermanDatabase.Count, db.boatDatabase.Count - 2, 100);
            DevRecord.FinishTutorial(user, db, now);
            user.coin = Amount("930g");
            user.dia = 5400;
            // A few voyages behind: ocean points to spend and some lab levels bought.
            user.labPoint = 46;
            for (var i = 0; i < db.labDatabase.Count; i++) user.labLevel[i] = i % 4;
            user.labLevel[0] = db.labDatabase[0].maxLevel - 1;
        }),
    ];

    static BigNumber Amount(string text) => BigNumber.TryParse(text, out var v) ? v : throw new FormatException("not an amount: " + text);

    public static GalleryState? Find(string name) => Array.Find(All, s => s.Name == name);

    /// <summary>
    /// Makes the record in a data folder as the game stores it: loaded (a fresh one when there is none),
    /// changed, saved and written out before the game opens the folder.
    /// </summary>
    public void WriteInto(string dataFolder, DateTime now)
    {
        Directory.CreateDirectory(dataFolder);
        SaveStore.Open(dataFolder, writeInBackground: false);
        try
        {
            Prefs.Initialize();
            var db = GameDataBase.GetInstance();
            db.Initialize();
            Common.mainUserInfo = new UserInfo();
            // Loading a stored record puts a new object in its place.
            Common.mainUserInfo.LoadData();
            var user = Common.mainUserInfo;
            Make(user, db, now);
            user.SaveData();
            SaveStore.FlushAndWait();
        }
        finally
        {
            SaveStore.Close();
        }
    }
}
