namespace Grimstay.Game;

/// <summary>The story board's texts: its buttons and closing message, and each quest's title, task and closing line.</summary>
public class StoryQuestLanguage : Grimstay.Engine.Component
{
    /// <summary>Row 1 the claim caption, row 2 the "Next" caption, row 3 the message once every quest is done.</summary>
    public readonly TextGrid languageStoryQuestGen = new(new[,]
    {
        { "m", "m" },
        { "Récupérer", "Claim" },
        { "Suivant", "Next" },
        { "Tu as fini toutes les quêtes, félicitations ! Reviens bientôt, d'autres ne devraient pas tarder", "Congratulations, you have fulfilled every quest! Be back soon, as others might come out." },
    });

    /// <summary>Row N − 1 titles quest N.</summary>
    public readonly TextGrid languageStoryQuestTitle = new(new[,]
    {
        { "Atchoum !", "Atishoo!" },
        { "Mais quel est ce monstre ?", "What is that monster?" },
        { "C'est moi qui l'ai fait", "I made this" },
        { "Quel jour on est ?", "What day is it?" },
        { "Et plutôt deux fois qu'une", "Not once, but twice" },
        { "Ça brille de mille feux", "It’s shining and sparkling like a thousand lights" },
        { "Attrapez-les toutes", "Gotta catch’em all" },
        { "Du courrier ?", "Some mail?" },
        { "A qui le tour ?", "Who’s next?" },
        { "Coffre-fort", "Vault" },
        { "Elles reviendront demain", "They’ll be back tomorrow" },
        { "Bricoleur du soir", "Amateur handyman" },
        { "Fashion-victim", "Fashion victim" },
        { "Assistants fantomatiques", "Ghostly assistants" },
        { "Newsletter", "Newsletter" },
        { "Boisson énergisante", "Energy drink" },
        { "Arrivée au bout du couloir", "At the end of the corridor" },
        { "Ca brille de millions de feux", "It’s shining and sparkling like a… million lights" },
        // The check is the second entry of the floor table, the floor above the first.
        { "Un deuxième étage ?", "A second floor?" },
        { "Catchin' ", "Catchin' " },
        { "A la vitesse supérieure !", "Let’s shift into a higher gear!" },
        { "Soutiens-nous", "Support us" },
    });

    /// <summary>Row N − 1 is quest N's task.</summary>
    public readonly TextGrid languageStoryQuestTexte = new(new[,]
    {
        { "Réduis la jauge de nettoyage dans la première chambre.", "Reduce the size of the cleaning gauge in the first room" },
        { "Ouvre le bestiaire en bas et consulte le squelette.", "Open the bestiary, down here, and check on the skeleton" },
        { "Monte ta première chambre au niveau 10.", "Upgrade your first room to level 10" },
        { "Ouvre le calendrier à droite et récupère ta récompense.", "Open the calendar, on the right, and get your reward" },
        { "Achète la deuxième chambre.", "Buy the second room" },
        { "Regarde une pub dans l’une de tes chambres pour la booster.", "Watch an add inside one of your rooms to boost it" },
        { "Essaye de trouver une enveloppe à l'écran.", "Try to spot an envelope on the screen" },
        { "Ouvre une enveloppe à l'accueil de l'hôtel.", "Open an envelope in the hotel reception area" },
        { "Ouvre l'inventaire en bas et regarde les invitations.", "Open the inventory, down here, and take a look at the invitations" },
        { "Ouvre le coffre-fort et monte-le niveau 2.", "Open the vault and upgrade it to level 2" },
        { "Réalise une quête quotidienne.", "Fulfill a daily quest" },
        { "Monte de niveau l'un des meubles d'une chambre.", "Upgrade one piece of furniture in a room" },
        { "Ouvre l'inventaire et change de look avec une nouvelle tenue.", "Open the inventory and get a fresh look with a new outfit" },
        { "Demande de l'aide à un fantôme dans l'interface d'étage.", "Get some help from a ghost in the floor interface" },
        { "Ouvre l'interface des news à droite et consulte-les.", "Open the news interface, on the right, and check on them" },
        { "Utilise une fiole dans l'interface d'étage.", "Use a vial in the floor interface" },
        // Quests 17 and 19 check the first and the second floor, as the French says.
        { "Débloque toutes les chambres du première étage.", "Unlock all rooms on the first floor" },
        { "Regarde une pub dans l’un de tes étages pour le booster.", "Watch an add on one of your floors to boost it" },
        { "Débloque le second étage.", "Unlock the second floor" },
        { "Rends-toi dans la boutique et achète une nouvelle fiole.", "Visit the shop and buy a new vial" },
        { "Augmente le niveau d'un étage pour le rendre plus rentable.", "Upgrade a floor to make it more profitable" },
        { "Ouvre les réglages et l'onglet communauté", "Open the settings and the community tab" },
    });

    /// <summary>Row N − 1 is the line quest N shows once its reward is claimed.</summary>
    public readonly TextGrid languageStoryQuestEndQuest = new(new[,]
    {
        { "Je ne me souvenais plus que la poussière s'accumulait aussi vite.", "I had forgotten dust could pile up so quickly" },
        { "Comprendre le comportement des locataires, c'est la clé pour devenir un bon gérant d'hôtel.", "A proper hotel manager has to understand his tenants’ behaviours, that’s the key" },
        { "Monter le niveau d'une chambre est toujours une bonne idée.", "To upgrade a room is always a good move" },
        { "Chaque jour vient avec sa petite récompense.", "Each day comes with its small reward" },
        { "Deux chambres c'est mieux que si c'était une.", "Two rooms are invariably better than one" },
        { "Y a toujours moyen de faire mieux.", "Better is always doable" },
        { "Ces bouts de papier sont véritablement partout.", "Those slips of paper are just invading space" },
        { "C'est toujours excitant de recevoir du courrier.", "Getting some mail is definitely a thrilling time" },
        { "C'est ici qu'on range les invitations que l'on trouve", "In here, we gather all the invitations we find" },
        { "Ce fantôme n'est pas le banquier, il aime juste regarder cette gemme.", "That ghost is no banker, he just fancies admiring this gem" },
        { "Ces quêtes sont particulières, puisqu'elles ont la merveilleuse idée de revenir le lendemain.", "Those are particular quests, for they miraculously reappear the day after" },
        { "Je suis sûr qu'avec quelques clous ce meuble sera encore mieux.", "With a few nails and hammer blows, I’m sure that piece of furniture will look even finer" },
        { "Ces vêtements me vont toujours aussi bien.", "I’m still looking as good as I once was in this outfit" },
        { "On peut toujours compter sur eux, pour ce qui est de la propreté.", "As far as cleanliness is concerned, they are reliable" },
        { "C'est important d'être toujours informé.", "Keeping oneself up to date is important" },
        { "Il y a de drôles de symboles sur la bouteille, mais j'adore le goût !", "Those are odd symbols on the bottle but, hey, love the taste!" },
        { "Et voilà, les cinq chambres sont désormais toutes en état.", "Here you are, these five rooms are now neat and tidy" },
        { "Ce sont toutes ces chambres qui fonctionnent à plein régime.", "All these rooms are being run at full efficiency" },
        { "Regarde-moi toutes ces nouvelles chambres.", "Just take a look at these brand-new rooms" },
        { "Y’a toujours moyen de moyenner.", "There are ways and means" },
        { "Tout brûler et repartir sur des bases saines !", "Burn it all and restart from scratch, on solid ground!" },
        { "Soutiens-nous sur les réseaux sociaux.", "Support us on social networks" },
    });
}
