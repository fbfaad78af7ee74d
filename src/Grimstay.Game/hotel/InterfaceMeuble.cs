using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>The furniture tab's header: five stars showing the room's average furniture level.</summary>
public class InterfaceMeuble : Component
{
    public const int Stars = 5;

    public RoomController? Room;
    public InterfaceRoomScript? RoomScript;
    public float lvlMoyen;

    // The stars this component looks up, as the room panel's builder names them: star j is an empty star
    // StarName(j) holding its full star FullStar, under the header row (and likewise in each furniture entry).
    public const string HeaderPath = "HeaderMeubles";
    public const string FullStar = "Etoile Pleine1";
    private static readonly string[] StarNames = ["Etoile 1", "Etoile 2", "Etoile 3", "Etoile 4", "Etoile 5"];
    private static readonly string[] FullStarPaths = [.. StarNames.Select(n => n + "/" + FullStar)];

    public static string StarName(int j) => StarNames[j - 1];

    public static string FullStarPath(int j) => FullStarPaths[j - 1];

    private readonly UiImage?[] pleines = new UiImage?[Stars];
    private bool partsFound;

    /// <summary>Set-up each time the furniture tab is shown.</summary>
    protected override void OnEnable()
    {
        if (RoomScript?.Room is null) return;
        Room = RoomScript.Room;
        ShowStars(atSetUp: true);
    }

    public void MaJHearder() => ShowStars(atSetUp: false);

    private void ShowStars(bool atSetUp)
    {
        if (Room is null) return;
        FindParts();
        var sum = 0;
        for (var k = 1; k <= 5; k++)
        {
            var key = SaveKeys.MeubleLvl(Room.numEtage, Room.numChambre, k);
            sum += Store.HasKey(key) ? Store.GetInt(key) : 1;
        }
        lvlMoyen = sum / 5f;
        for (var j = 1; j <= Stars; j++)
        {
            var star = pleines[j - 1];
            if (star is null) continue;
            var r = lvlMoyen - (j - 1);
            // A whole star is drawn whole, and a star the average does not reach is put out: after a change
            // of kind the header may show fewer stars than before.
            var whole = atSetUp ? r >= 1 : r > 1;
            star.GameObject.SetActive(r > 0);
            star.Fill = whole ? 1f : Math.Clamp(r, 0f, 1f);
        }
    }

    private void FindParts()
    {
        if (partsFound) return;
        partsFound = true;
        var header = Require(HeaderPath);
        for (var j = 1; j <= Stars; j++) pleines[j - 1] = Require<UiImage>(header, FullStarPath(j));
    }
}
