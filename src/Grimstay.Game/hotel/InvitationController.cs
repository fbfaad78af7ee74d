using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The invitations of the kinds that need one (zombies, witches): fragments add up to invitations, and
/// every room holding such a kind uses one. Lives on the game controller; its state is all in the store.
/// </summary>
public class InvitationController : Component
{
    private const string Zombie = "Zombie", Witch = "Witch";

    public GameController? GControl;

    /// <summary>
    /// Adds fragments of a kind; reaching the kind's threshold completes one invitation, the rest stays.
    /// A kind without a threshold needs no invitation, and its fragments are ignored: with a threshold of 0
    /// every call would make one, and an invitation counter would then start to limit that kind.
    /// </summary>
    public void AddInvit(string nomLocataire, int nbrAjout)
    {
        var keyNeed = SaveKeys.nbrFragmentToUnlock(nomLocataire);
        if (!Store.HasKey(keyNeed)) return;
        var keyFragment = SaveKeys.nbrFragment(nomLocataire);
        var keyMax = SaveKeys.nbrInvitationMax(nomLocataire);
        var f = Store.GetInt(keyFragment) + nbrAjout;
        var need = Store.GetInt(keyNeed);
        if (f >= need)
        {
            Store.SetInt(keyFragment, f - need);
            Store.SetInt(keyMax, Store.GetInt(keyMax) + 1);
        }
        else Store.SetInt(keyFragment, f);
    }

    /// <summary>Counts the rooms holding each invited kind: those are the invitations in use.</summary>
    public void VerifPopulation()
    {
        GControl ??= GetComponent<GameController>() ?? Find(SceneNames.GameController)?.GetComponent<GameController>();
        if (GControl is null) return;
        var zombies = 0;
        var witches = 0;
        foreach (var floor in GControl.floors)
        {
            var floorObject = floor.floorObject;
            if (floorObject is null) continue;
            foreach (var name in FloorController.RoomNames)
            {
                var peuple = floorObject.Find(name)?.GetComponent<RoomController>()?.peuple;
                if (peuple == Zombie) zombies++;
                else if (peuple == Witch) witches++;
            }
        }
        Store.SetInt(SaveKeys.nbrInvitation(Zombie), zombies);
        Store.SetInt(SaveKeys.nbrInvitation(Witch), witches);
    }
}
