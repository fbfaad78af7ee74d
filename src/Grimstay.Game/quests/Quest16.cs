using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 16, "Energy drink": met when a vial is used on a floor; the floor panel's vials tell the board.</summary>
public class Quest16 : StoryQuest<Quest16.QuantiteOs>
{
    public enum QuantiteOs { none = 0, K = 1, M = 2, B = 3, T = 4, aa = 5, ab = 6, ac = 7, ad = 8, ae = 9, af = 10 }
}
