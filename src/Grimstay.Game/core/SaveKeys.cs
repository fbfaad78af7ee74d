using System.Globalization;

namespace Grimstay.Game;

/// <summary>
/// Every saved key of the core state and the hotel economy, built in one place so a typo cannot split
/// one value across two keys. Numbers are written in plain decimal, without leading zeros.
/// </summary>
public static class SaveKeys
{
    public const string TutoDo = "TutoDo";
    public const string Langue = "Langue";
    public const string Caracter = "Caracter";

    /// <summary>The music and sound-effect switches, 1 on and 0 off.</summary>
    public const string MusiqueIsActive = "MusiqueIsActive";
    public const string SoundIsActive = "SoundIsActive";
    public const string Os = "Os";
    public const string Gemme = "Gemme";
    public const string GainPassif = "GainPassif";
    public const string DateStop = "DateStop";
    public const string StartDay = "StartDay";
    public const string lvlCoffre = "lvlCoffre";
    public const string TenueCourante = "TenueCourante";
    public const string actualValueToClaim = "actualValueToClaim";

    /// <summary>Envelopes waiting in the hotel, and when the next one shows up (binary timestamp).</summary>
    public const string nbrSpawnActif = "nbrSpawnActif";
    public const string NextSpawn = "NextSpawn";

    /// <summary>The mailbox's last daily and monthly claims (binary timestamps, UTC).</summary>
    public const string dateLastEnvelope = "dateLastEnvelope";
    public const string dateLastGoldEnvelope = "dateLastGoldEnvelope";

    /// <summary>Quest keys the hotel reads and counts into; the quest boards own them.</summary>
    public const string ActualStoryQuest = "ActualStoryQuest";

    /// <summary>N + "isEnd": "Yes" once story quest N was met while current; never deleted.</summary>
    public static string StoryIsEnd(int n) => N(n) + "isEnd";

    /// <summary>The daily quest board: the UTC day of its draw and the day's unclaimed quests, "0,24,1".</summary>
    public const string lastDailyQuest = "lastDailyQuest";
    public const string tabDailyQuest = "tabDailyQuest";

    /// <summary>Monster kinds, resident roles and staff roles, as they appear inside keys.</summary>
    public static readonly string[] Kinds = ["Squel", "Zombie", "Witch"];
    public static readonly string[] Roles = ["Man", "Wom", "Chil"];
    public static readonly string[] Staffs = ["Serveur", "Menagere", "Reparateur"];

    /// <summary>The "Caracter" value of the male host; anything else shows the female host.</summary>
    public const string Homme = "Homme";

    /// <summary>"Tenue" + outfit name: the outfit record.</summary>
    public static string Tenue(string name) => "Tenue" + name;

    /// <summary>"Prix" + kind or staff role: a price record.</summary>
    public static string Prix(string kindOrStaff) => "Prix" + kindOrStaff;

    public static string Bonus(string kind) => "Bonus" + kind;

    public static string PrixMeuble(string kind) => "PrixMeuble" + kind;

    /// <summary>Kind + role + "Discovered": "oui" once such a resident arrived.</summary>
    public static string Discovered(string kind, string role) => kind + role + "Discovered";

    public static string nbrFragment(string kind) => "nbrFragment" + kind;

    public static string nbrFragmentToUnlock(string kind) => "nbrFragment" + kind + "ToUnlock";

    public static string nbrInvitation(string kind) => "nbrInvitation" + kind;

    public static string nbrInvitationMax(string kind) => "nbrInvitationMax" + kind;

    public static string LvlFloor(int n) => "LvlFloor" + N(n);

    public static string LvlUpTimerFloor(int n) => "LvlUpTimer.Floor" + N(n);

    public static string BoostFloor(int n) => "BoostFloor." + N(n);

    public static string BoostFloorName(int n) => "BoostFloor." + N(n) + ".name";

    public static string PubEndFloor(int n) => "PubEndFloor" + N(n);

    /// <summary>"Lvl" + staff role + ".Floor" + n: the staff level of a floor.</summary>
    public static string LvlStaff(string staff, int n) => "Lvl" + staff + ".Floor" + N(n);

    public static string ChambreLvl(int e, int c) => "Chambre" + N(e) + "." + N(c) + ".Lvl";

    public static string Peuple(int e, int c) => N(e) + "." + N(c) + ":peuple";

    public static string Repair(int e, int c) => N(e) + "." + N(c) + ":repair";

    public static string Cleaning(int e, int c) => N(e) + "." + N(c) + ":cleaning";

    public static string PubEndRoom(int e, int c) => "PubEndRoom" + N(e) + "." + N(c);

    public static string MeubleLvl(int e, int c, int k) => "Chambre" + N(e) + "." + N(c) + ".Meuble" + N(k) + ".Lvl";

    /// <summary>The kitchen's cook level, 1 to 5.</summary>
    public const string CuisineLvlCuisinier = "CuisineLvlCuisinier";

    /// <summary>The bone price of the cook's next upgrade, an amount.</summary>
    public const string PrixCuisinier = "PrixCuisinier";

    /// <summary>How many places of the kitchen's cooking queue hold a dish.</summary>
    public const string nbrCookDo = "nbrCookDo";

    /// <summary>"ID." + slot: the dish cooking in a place of the queue, 0 for none.</summary>
    public static string CookId(int slot) => "ID." + N(slot);

    /// <summary>"TimeCook." + slot: what is left of that dish's cooking, in queue units.</summary>
    public static string TimeCook(int slot) => "TimeCook." + N(slot);

    /// <summary>"plat" + dish + ".nbr": the fridge's stock of a dish.</summary>
    public static string PlatNbr(int numPlat) => "plat" + N(numPlat) + ".nbr";

    /// <summary>"Quete" + slot + counter name, a daily-quest counter such as "Quete2nbrLvlRoom".</summary>
    public static string Quete(int slot, string counter) => "Quete" + N(slot) + counter;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
