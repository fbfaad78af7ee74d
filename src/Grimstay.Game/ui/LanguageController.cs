using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// Every fixed text of the menus, panels, tutorial and loading screen, in French and English.
/// The grids are built with the instance itself, so code of the scene that wakes first can already read them.
/// </summary>
public class LanguageController : Component
{
    /// <summary>Menu scene: start button, character note, bell prompt, version label.</summary>
    public readonly TextGrid languageTabMainMenu = new(new[,]
    {
        { "Commencer !", "Start!" },
        { "Tu pourras modifier ton personnage plus tard si tu le souhaites.", "You can change your character later if you'd like" },
        { "Sonne la cloche", "Ring the bell" },
        { "Version", "Version" },
    });

    /// <summary>The four buttons of the game interface.</summary>
    public readonly TextGrid languageTabInterfaceGame = new(new[,]
    {
        { "Inventaire", "Inventory" },
        { "Boutique", "Shop" },
        { "Bestiaire", "Bestiary" },
        { "Réglages", "Settings" },
    });

    /// <summary>Monthly calendar; row 3 is the days-left suffix, its spacing differs per language.</summary>
    public readonly TextGrid languageTabCalendar = new(new[,]
    {
        { "Événement mensuel", "Monthly event" },
        { "Jour ", "Day " },
        { "Récupérer", "Claim" },
        { "J ", "D" },
    });

    /// <summary>Floor panel; row 1 also labels the staff efficiency.</summary>
    public readonly TextGrid languageTabFloor = new(new[,]
    {
        { "Étage ", "Floor " },
        { "Efficacité: ", "Efficiency: " },
        { "Réparateur", "Handyman" },
        { "Ménagère", "Maid" },
        { "Serveur", "Waiter" },
        { "L'étage n'est pas encore boosté", "The floor hasn't been boosted yet" },
        { "X2 dans l'étage ", "X2 for the floor " },
        { " durant ", " for " },
        { "Redémarre ton étage pour augmenter ta production d'os !", "Restart your floor to increase bone production!" },
        { "Actuellement:", "Now:" },
        { "Après:", "After:" },
        { "Regarder une vidéo", "Watch a video" },
        { "Prod", "Prod" },
        { "Niv", "Lvl" },
        { "Débloque les 5 chambres de cet étage pour les booster simultanément", "Unlock the 5 rooms on this floor to boost them all at once" },
    });

    /// <summary>Room panel; row 5 also serves the furniture, rows 19 to 21 the invitations.</summary>
    public readonly TextGrid languageTabRoom = new(new[,]
    {
        { "Chambre ", "Room " },
        { "Niv", "Lvl" },
        { "Max", "Max" },
        { "Production:", "Production:" },
        { "Récupérer", "Claim" },
        { "Rentabilité: ", "Profit:" },
        { "Etagère", "Shelf" },
        { "Lit", "Bed" },
        { "Table", "Table" },
        { "Chaise", "Chair" },
        { "Lustre", "Chandelier" },
        { "La chambre n'est pas encore boostée", "The room hasn't been boosted yet" },
        { "X2 dans la chambre ", "X2 for the room " },
        { " durant ", " for " },
        { "Regarder une vidéo", "Watch a video" },
        { "os/min", "bones/min" },
        { "Niv Max", "Max lvl" },
        { "au niveau sup", "to next lvl" },
        { "Prochain bonus niveau:", "Next lvl bonus" },
        { "Prod:", "Prod:" },
        { "Trouve d'autres fragments d'invitations de ce monstre pour le faire venir", "Find other slips of this monster’s invitations to get him to come over" },
        { "Ce monstre est déjà dans la chambre", "This monster is already inside the room" },
    });

    /// <summary>Room upkeep: the gauges' names, the sign on a stopped room and the panel's reason.</summary>
    public readonly TextGrid languageTabUpkeep = new(new[,]
    {
        { "Saleté", "Dirt" },
        { "Usure", "Wear" },
        { "À nettoyer !", "Needs cleaning!" },
        { "À réparer !", "Needs repair!" },
        { "Arrêtée : trop sale. Touche la saleté pour nettoyer !", "Stopped: too dirty. Tap the dirt to clean!" },
        { "Arrêtée : trop usée. Touche l'usure pour réparer !", "Stopped: too worn. Tap the wear to repair!" },
    });

    /// <summary>The floor restart's confirmation: what it takes, what it gives.</summary>
    public readonly TextGrid languageTabRestart = new(new[,]
    {
        { "Redémarrer l'étage ?", "Restart the floor?" },
        { "Perdu : les niveaux des 5 chambres et leurs habitants", "Lost: the 5 rooms' levels and their residents" },
        { "Gagné : le bonus de l'étage passe de ", "Gained: the floor's bonus goes from " },
        { " à ", " to " },
        { "Confirmer", "Confirm" },
        { "Annuler", "Cancel" },
        // The bonus rises only once the floor's wait after the restart ends.
        { ", après une attente de ", ", after a wait of " },
    });

    /// <summary>Settings panels.</summary>
    public readonly TextGrid languageTabReglage = new(new[,]
    {
        { "Réglages", "Settings" },
        { "Options", "Options" },
        { "Communauté", "Community" },
        { "Musique", "Music" },
        { "Son", "Sound" },
        { "Langues", "Languages" },
        { "Politique de confidentialité", "Privacy policy" },
        { "Conditions Générales", "General conditions" },
        { "Crédits", "Credits" },
        { "Tu aimes notre jeu ?", "Like our game ?" },
        { "Communauté Facebook", "Facebook community" },
        { "FAQ et Assistance", "FAQ and help" },
        { "Activé", "On" },
        { "Désactivé", "Off" },
        { "Sélectionner", "Select" },
        { "Ouvrir", "Open" },
        { "Evalue-nous", "Rate us" },
        { "Aide", "Help" },
    });

    /// <summary>Language names, one row per language index.</summary>
    public readonly TextGrid languageTabLangue = new(new[,]
    {
        { "Français", "French" },
        { "Anglais", "English" },
    });

    /// <summary>Connection error panel.</summary>
    public readonly TextGrid languageTabErreur = new(new[,]
    {
        { "Vérifie ta connexion internet", "Check your internet connection" },
        { "Réessayer", "Try again" },
    });

    /// <summary>The credits popup's headings; the names under them are the same in both languages.</summary>
    public readonly TextGrid languageTabCredit = new(new[,]
    {
        { "Un jeu de l'équipe Grimstay", "A game by the Grimstay team" },
        { "Polices", "Fonts" },
        { "Bibliothèques", "Libraries" },
        { "Merci de séjourner chez nous !", "Thank you for staying with us!" },
    });

    /// <summary>The help popup: its title, then one short paragraph per topic.</summary>
    public readonly TextGrid languageTabAide = new(new[,]
    {
        { "Aide", "Help" },
        { "Les os : chaque chambre occupée produit des os à chaque cycle. Monte son niveau pour qu'elle en produise plus.",
            "Bones: every occupied room earns bones each cycle. Raise its level to earn more." },
        { "Le ménage : la saleté et l'usure baissent la production ; à 100 la chambre s'arrête. Touche-les pour nettoyer et réparer.",
            "Upkeep: dirt and wear lower a room's earnings, and at 100 it stops. Tap them to clean and repair." },
        { "Le personnel : dans le panneau d'un étage, engage des ménagères, des réparateurs et des serveurs fantômes qui travaillent pour toi.",
            "Staff: in a floor's panel, hire ghost maids, handymen and waiters who do the work for you." },
        { "Les fioles : une fiole multiplie la production d'un étage pendant un temps. Garde-les pour tes meilleurs étages.",
            "Vials: a vial multiplies one floor's earnings for a while. Keep them for your best floors." },
        { "Hors ligne : l'hôtel travaille quand le jeu est fermé. À ton retour, récupère ce qu'il a gagné.",
            "Offline: the hotel works while the game is closed. When you come back, claim what it earned." },
    });

    /// <summary>Where the save lives, under the options.</summary>
    public readonly TextGrid languageTabSauvegarde = new(new[,]
    {
        { "Sauvegarde", "Save" },
        { "Fichier : ", "File: " },
        { "Copies : ", "Backups: " },
        { "En mémoire : rien n'est gardé après la fermeture", "In memory: nothing is kept after closing" },
    });

    /// <summary>Wardrobe; rows 2 to 6 describe the five outfits on two lines each.</summary>
    public readonly TextGrid languageTabInventaire = new(new[,]
    {
        { "Inventaire", "Inventory" },
        { "Vêtements", "Clothes" },
        { "Vêtement hôte \n Sans atouts", "Host clothes \n No bonus" },
        { "Vêtement hôte noir \n +10% de production", "Host black clothes \n +10% production bonus" },
        { "Vêtement Squelette \n +20% de production des squelettes", "Skeleton clothes \n +20% skeleton production bonus" },
        { "Vêtement Zombie \n +20% de production des zombies", "Zombie clothes \n +20% zombie production bonus" },
        { "Vêtement Sorcière \n +20% de production des sorcières", "Witch clothes \n +20% witch production bonus" },
        { "Invitations", "Invitations" },
    });

    /// <summary>Bestiary; rows 6 to 10 name the kinds, rows 11 to 15 describe them (the last two unwritten).</summary>
    public readonly TextGrid languageTabBestiaire = new(new[,]
    {
        { "Bestiaire", "Bestiary" },
        { "Courant", "Current" },
        { "Événement", "Event" },
        { "Rare", "Rare" },
        { "Rareté", "Rarity" },
        { "Bonus", "Bonus" },
        { "Squelette", "Skeleton" },
        { "Zombie", "Zombie" },
        { "Sorcière", "Witch" },
        { "Momie", "Mummy" },
        { "Loup-Garou", "Werewolf" },
        { "Ils vivent proches des villes et aiment faire peur aux humains. Pour communiquer, ils frappent leurs os entre eux pour être entendus de leurs pairs.", "They live close to cities and love to frighten humans. They found a way to communicate by hitting their bones against each other to be heard by their mates." },
        { "Nés d'une expérience alchimique ratée, les zombies parcourent les villages à la recherche de nourriture et d'un lieu pour se cacher des humains.", "Born out of a failed alchemical experiment, zombies roam villages in quest of food and of a place to hide from humans. " },
        { "On peut les croiser survolant la forêt à la recherche d'ingrédients afin de concocter leurs sortilèges. D'ordinaire solitaires, elles aiment se retrouver pour parler de leurs malices.", "You may see them flying over forests in quest of ingredients for their magical brews and spells. Usually loners, they still like to catch up with each other to talk about their mischiefs." },
        { "", "" },
        { "", "" },
    });

    /// <summary>Shop lots.</summary>
    public readonly TextGrid languageTabBoutique = new(new[,]
    {
        { "Boutique", "Shop" },
        { "4h Os Instantanés", "4h Instant Bones" },
        { "8h Os Instantanés", "8h Instant Bones" },
        { "12h Os Instantanés", "12h Instant Bones" },
        { "1j Os Instantanés", "1d Instant Bones" },
        { "3j Os Instantanés", "3d Instant Bones" },
        { "7j Os Instantanés", "7d Instant Bones" },
        { " de production", " production" },
        { "Enveloppe", "Envelope" },
        { "Enveloppes", "Envelopes" },
        { "Enveloppe Or", "Golden envelope" },
        { "Enveloppes Or", "Golden Envelopes" },
    });

    /// <summary>Month names, row = month number − 1.</summary>
    public readonly TextGrid languageTabMonth = new(new[,]
    {
        { "Janvier", "January" },
        { "Février", "February" },
        { "Mars", "March" },
        { "Avril", "April" },
        { "Mai", "May" },
        { "Juin", "June" },
        { "Juillet", "July" },
        { "Août", "August" },
        { "Septembre", "September" },
        { "Octobre", "October" },
        { "Novembre", "November" },
        { "Décembre", "December" },
    });

    /// <summary>Mailbox.</summary>
    public readonly TextGrid languageTabBoiteLettre = new(new[,]
    {
        { "J", "D" },
        { "Boîte aux lettres", "Mailbox" },
        { "Enveloppe", "Envelope" },
        { "Enveloppe Or", "Golden envelope" },
    });

    /// <summary>Envelope recap: title, then the reward kinds in reward-table order.</summary>
    public readonly TextGrid languageTabEnvelopeRecap = new(new[,]
    {
        { "Récapitulatif Gain", "Recap profit" },
        { "Os", "Bone" },
        { "Gemme", "Gem" },
        { "Invitation Zombie", "Zombie invitation" },
        { "Invitation Sorcière", "Witch invitation" },
        { "Fiole X2 1h", "X2 vial 1h" },
        { "Fiole X5 1h", "X5 vial 1h" },
        { "Fiole X2 4h", "X2 vial 4h" },
        { "Fiole X5 4h", "X5 vial 4h" },
        { "Fiole X10 4h", "X10 vial 4h" },
        { "Fiole X20 4h", "X20 vial 4h" },
        { "Fiole X50 4h", "X50 vial 4h" },
    });

    /// <summary>Tutorial: row n − 1 at step n; rows 8 to 14 are unwritten.</summary>
    public readonly TextGrid languageTabTuto = new(new[,]
    {
        { "Oh !", "Oh!" },
        { "Vous devez être le nouveau propriétaire.", "You must be the new owner." },
        { "Je suis terriblement ravi de vous accueillir !", "I'm positively thrilled to welcome you!" },
        { "Je vais vous faire la visite. Suivez-moi !", "I'll give you the tour. Follow me!" },
        { "Commençons par rénover votre hôtel.", "Let's start by renovating your hotel" },
        { "Pour inaugurer votre hôtel, vous pourriez inviter un premier visiteur !", "To inaugurate your hotel, you could have your first guest!" },
        { "En voici un ! Allez-y, invitez-le", "Here is someone! Come on, let’s invite him over" },
        { "J'ai encore de nombreuse tâches à vous confier, vous les retrouverez ici", "There are still plenty of tasks I need you to do, you can check on them right here" },
        { "", "" },
        { "", "" },
        { "", "" },
        { "", "" },
        { "", "" },
        { "", "" },
        { "", "" },
    });

    /// <summary>Loading-screen tips; their number is the row count.</summary>
    public readonly TextGrid languageWaitingQuotes = new(new[,]
    {
        { "Tu n’as plus de place pour stocker des os ? Augmente le niveau de ta banque", "Don't you have any more room for bones? Raise the level of your bank" },
        { "Sais-tu que 1aa vaut 1.000 T, et que 1ab vaut 1.000aa, etc…", "Do you know that 1aa is worth 1.000 T, and 1ab is worth 1.000aa, etc..." },
        { "As-tu déjà tenté d’atteindre le niveau maximal d’une chambre ?", "Have you ever tried to reach the maximum level of a room?" },
        { "Pense à nettoyer et à réparer tes chambres, sinon elles ne produiront plus rien", "Don't forget to clean and repair your rooms or they won't produce anything anymore." },
        { "Embauche des fantômes pour t’aider à gérer ton hôtel", "Hiring ghosts helps you run your hotel" },
        { "Envie de booster ta production ? Regarde les fioles présentes en boutique", "Want to boost your production? Take a look at the vials in the shop" },
        { "Pour en savoir plus sur l’histoire de tes locataires, rends-toi au bestiaire", "To find out more about the history of your tenants, go to the bestiary" },
        { "Visite régulièrement ton hôtel, un cadeau quotidien t’attend avec le calendrier", "Visit your hotel regularly, a daily gift is waiting for you with the calendar" },
    });

    /// <summary>Offline-gain offer.</summary>
    public readonly TextGrid languageTabRetourGain = new(new[,]
    {
        { "Récupérer", "Claim" },
        { "Regarder une vidéo", "Watch a video" },
        { "Gain d'Os passifs", "Passive bone profit" },
        { "Bon retour parmi nous !", "Welcome back!" },
    });

    /// <summary>Built with the others; no panel reads it yet.</summary>
    public readonly TextGrid languageTabNews = new(new[,]
    {
        { "News", "News" },
    });

    /// <summary>Built with the others; no panel reads it yet.</summary>
    public readonly TextGrid languageTabCoffre = new(new[,]
    {
        { "", "" },
        { "", "" },
        { "", "" },
        { "", "" },
    });
}
