#pragma warning disable CS8981 // the behaviour keeps the game's all-lower-case name

using System.Globalization;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.LateBound;

namespace Jorvexa.Game.Hub.Unlock;

/// <summary>
/// The unlocking behaviour on "gui": a press on a strip button either opens its game, offers to buy it (only a lock
/// named "10" can be bought, for 10000 points) or shows its price; a confirmed purchase is remembered in "myGamesPP",
/// paid through the ledger and opens the game. A schedule repaints the bought buttons from the stored list.
/// </summary>
public sealed class iconns : Behaviour
{
    /// <summary>The only lock the strip can open; any other lock name is a price shown and nothing more.</summary>
    public const string BuyableLock = "10";
    public const string ThousandsSuffix = "000";
    public const char EntrySeparator = '/';
    public const float RepaintFirstDelay = 1.25f;
    public const float RepaintPeriod = 0.75f;
    public const string LedgerBehaviour = "pointsS";

    /// <summary>The tint of a bought button; its full alpha is what marks the button as unlocked.</summary>
    public static readonly Color UnlockedTint = Color.FromBytes(255, 255, 225, 255);

    public int points;
    public SceneObject? pointsNo;
    public SceneObject?[] iconSlot = [];
    public Sprite?[] iconTxr = [];
    public Sprite? lockedTxr;
    public string[] unlockedNamesArr = [];
    public string unlockedNames = string.Empty;
    public string gameNum = string.Empty;
    public string[] dumArr = [];
    public SceneObject? unlockedGameNotif;
    public Text? unlockedCoins;
    public SceneObject? costGameNotif;
    public Text? costCoins;
    public string selectedGame = string.Empty;
    public SceneObject? buffer;
    public string needCoins = string.Empty;
    public int minusInt;
    public int ii, testpoints;

    protected override void OnCreate()
    {
        pointsNo = Find("pointsNo");
        StartRepaints();
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyUp(Key.Up)) getPP();
        if (Input.GetKeyUp(Key.Down))
        {
            unlockedNames = string.Empty;
            Split();
            Send(pointsNo, "resetPP4Test");
        }
        if (Input.GetKeyUp(Key.Left))
        {
            Prefs.SetString(PreferenceKeys.UnlockedGames, unlockedNames);
            Prefs.Save();
        }
    }

    // ---- messages from the ledger ------------------------------------------------------------------------------

    public void getPP()
    {
        TakeLiveCount();
        unlockedNames = Prefs.GetString(PreferenceKeys.UnlockedGames);
        Split();
        StartRepaints();
    }

    public void setPPpoints()
    {
        Prefs.SetInt(PreferenceKeys.Points, points);
        Prefs.Save();
    }

    // ---- buttons -----------------------------------------------------------------------------------------------

    public void OnClickedF(SceneObject button)
    {
        string lockName = button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).Object.Name : string.Empty;
        if (lockName == BuyableLock)
        {
            selectedGame = button.Name;
            if (!IsUnlocked(button))
            {
                needCoins = lockName + ThousandsSuffix;
                if (costCoins != null) costCoins.Value = needCoins;
                UnlockPanels.NameGame(costGameNotif, button.Name);
                costGameNotif?.SetActive(true);
            }
            else
            {
                OpenSelectedGame();
            }
        }
        else
        {
            if (unlockedCoins != null) unlockedCoins.Value = lockName + ThousandsSuffix;
            UnlockPanels.NameGame(unlockedGameNotif, button.Name);
            unlockedGameNotif?.SetActive(true);
        }
        Send(Object, "btnSndF");
    }

    public void unlockedNamesConfrm()
    {
        unlockedNames = unlockedNames + EntrySeparator + selectedGame;
        Split();
        Prefs.SetInt(PreferenceKeys.Points, points);
        Prefs.SetString(PreferenceKeys.UnlockedGames, unlockedNames);
        Prefs.Save();
        // The price comes from a lock's name and "000", so it is digits by construction; a bad one pays nothing.
        minusInt = int.TryParse(needCoins, NumberStyles.None, CultureInfo.InvariantCulture, out int price) ? price : 0;
        if (LateFields.Set(App, pointsNo, LedgerBehaviour, "points2minus", minusInt))
        {
            Send(pointsNo, "points2minusF");
            StorePaidCount();
        }
        costGameNotif?.SetActive(false);
        OpenSelectedGame();
    }

    public void cls_costGameNotifF() => costGameNotif?.SetActive(false);

    public void cls_unlockedGameNotif() => unlockedGameNotif?.SetActive(false);

    // ---- repaint -----------------------------------------------------------------------------------------------

    public void unlockedGamesF()
    {
        for (int i = 0; i < unlockedNamesArr.Length; i++)
        {
            string entry = unlockedNamesArr[i];
            if (entry.Length == 0 || !TrySlotOf(entry, out int k)) continue;
            if (k < 0 || k >= iconSlot.Length || iconSlot[k] is not { } button) continue;
            gameNum = k.ToString(CultureInfo.InvariantCulture);
            if (button.GetComponent<Image>() is { } image)
            {
                if (k < iconTxr.Length && iconTxr[k] is { } picture) image.Sprite = picture;
                image.Color = UnlockedTint;
            }
            if (button.Transform.ChildCount > 0) button.Transform.GetChild(0).Object.SetActive(false);
        }
    }

    /// <summary>The slot number between the first "(" and the ")" after it; false for an entry not of that form.</summary>
    public static bool TrySlotOf(string entry, out int slot)
    {
        slot = -1;
        int open = entry.IndexOf('(', StringComparison.Ordinal);
        if (open < 0) return false;
        int close = entry.IndexOf(')', open + 1);
        if (close < 0) return false;
        return int.TryParse(entry.AsSpan(open + 1, close - open - 1), NumberStyles.None, CultureInfo.InvariantCulture, out slot);
    }

    /// <summary>The scene a button opens: its name up to the first "(".</summary>
    public static string SceneOf(string buttonName)
    {
        int open = buttonName.IndexOf('(', StringComparison.Ordinal);
        return open < 0 ? buttonName : buttonName[..open];
    }

    public static bool IsUnlocked(SceneObject button) => button.GetComponent<Image>() is { } image && image.Color.A == 1f;

    /// <summary>
    /// On a return to the dashboard the ledger's short-lived second copy hands over the stored count after the live
    /// ledger has handed over its own; the live count must be the one that holds (a server-kept account keeps the stored one).
    /// </summary>
    private void TakeLiveCount()
    {
        var state = Find("interScene")?.GetComponent<interScene>();
        if (state == null || state.kvo) return;
        points = LateFields.Get(Find("pointsNo"), LedgerBehaviour, "points", points);
    }

    /// <summary>
    /// The count stored just above is the one from before the price; left so, quitting inside the game just bought (and
    /// starting again) would hand the price back. The ledger's count after paying is what the store must keep.
    /// </summary>
    private void StorePaidCount()
    {
        Prefs.SetInt(PreferenceKeys.Points, LateFields.Get(pointsNo, LedgerBehaviour, "points", points - minusInt));
        Prefs.Save();
    }

    private void StartRepaints() => InvokeRepeating(nameof(unlockedGamesF), RepaintFirstDelay, RepaintPeriod);

    private void Split()
    {
        unlockedNamesArr = unlockedNames.Split(EntrySeparator);
    }

    private void OpenSelectedGame()
    {
        selectedGame = SceneOf(selectedGame);
        if (!App.Scenes.Has(selectedGame))
        {
            Log.Warn($"The game \"{selectedGame}\" is not in this build yet; staying on the dashboard.");
            return;
        }
        buffer?.SetActive(true);
        LoadScene(selectedGame);
    }
}
