/*
 * Checks the hotel's safe through its on-screen panel: the gauge, the prices, the two ways to pay
 * for a level, the last level and closing. xUnit makes a new instance for each test, so each gets
 * its own headless host, whose scene the constructor assembles from the game, camera and HUD
 * builders plus the safe panel. The new-game test shows the panel over untouched balances; the
 * others call Open, which sets balances and level first. A test that changes a balance later steps
 * the host before looking at the panel again. Results are read by object path, from the game
 * controller and from the store.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Tests.Rewards;

/// <summary>The safe panel as a player meets it: how full the safe is, and buying its next level.</summary>
public sealed class SafeTests : IDisposable
{
    private const string Panel = "Panels/" + SceneNames.Coffre;
    private const string BoneButton = Panel + "/ButtonOs";
    private const string GemButton = Panel + "/ButtonGemme";

    private readonly HeadlessHost host = new();
    private readonly GameController game;
    private readonly InterfaceCoffre coffre;

    public SafeTests()
    {
        // The builder lambda runs while the scene loads, so the panel it makes is carried out
        // through this local. It may only be read after LoadScene.
        InterfaceCoffre? built = null;
        host.Runtime.Scenes.Register("Safe", scene =>
        {
            InGameScene.Build(scene);
            CameraScene.Build(scene);
            HudScene.Build(scene);
            var panels = scene.Create("Panels");
            panels.AddComponent(new Canvas { SortOrder = 20 });
            built = SafePanel.Build(panels);
        });
        host.LoadScene("Safe");
        host.Step(2);
        // A new hotel past its tutorial, which would otherwise hold the camera still.
        host.Get(TutorialScene.Name).GetComponent<TutoScript>()!.EndTuto();
        game = host.Get(SceneNames.GameController).GetComponent<GameController>()!;
        coffre = built!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Balances and level go in before the panel is shown, so its first frame already works from
    /// them. The default bones and level are the ones the new-game test finds.
    /// </summary>
    private void Open(string bones = "2 K", int gems = 0, int level = 1)
    {
        game.NbrOs = bones;
        game.NbrGemme = gems;
        game.lvlCoffre = level;
        // As the game interface opens it: taps and camera off while it stands over the hotel.
        host.Get(SceneNames.UIController).GetComponent<UIController>()!.canInteract = false;
        host.Get(SceneNames.CameraRig).GetComponent<CameraController2D>()!.Enabled = false;
        host.Get(Panel).SetActive(true);
        host.Step();
    }

    private string Text(string path) => host.Get(path).GetComponent<UiText>()!.Text;

    private bool Pressable(string path) => host.Get(path).GetComponent<UiButton>()!.Interactable;

    private float Gauge => host.Get(Panel + "/ProgressionBar/Plein").GetComponent<UiImage>()!.Fill;

    [Fact]
    public void A_new_game_has_a_level_one_safe_of_50K_and_the_next_level_costs_24K_or_150_gems_for_400B()
    {
        // Open is left out here because it would overwrite the new game's own balances and level,
        // which are what is being checked.
        host.Get(Panel).SetActive(true);
        host.Step();

        Assert.Equal(1, game.lvlCoffre);
        Assert.Equal("2 K/50 K", Text(Panel + "/ProgressionBar/Valeur"));
        Assert.Equal(2f / 50f, Gauge, 4);
        Assert.Equal("24 K", Text(BoneButton + "/Prix"));
        Assert.Equal("150", Text(GemButton + "/Prix"));
        Assert.False(Pressable(BoneButton));
        Assert.False(Pressable(GemButton));
        Assert.Equal(SpritePaths.ButtonGrey, host.Get(BoneButton).GetComponent<UiImage>()!.Sprite);
        Assert.Equal(SpritePaths.ButtonGrey, host.Get(GemButton).GetComponent<UiImage>()!.Sprite);

        // One gem short, 149 against 150, keeps the button disabled, and the exact price is
        // enough. Paying in gems leaves the 2 K bones alone while the capacity goes from 50 K to
        // 400 B.
        game.NbrGemme = 149;
        host.Step();
        Assert.Equal(PressRefusal.Disabled, host.TryPress(GemButton).Refusal);
        game.NbrGemme = 150;
        host.Step();
        Assert.Equal(SpritePaths.ButtonGreen, host.Get(GemButton).GetComponent<UiImage>()!.Sprite);
        host.Press(GemButton);
        Assert.Equal(2, game.lvlCoffre);
        Assert.Equal("2 K/400 B", Text(Panel + "/ProgressionBar/Valeur"));
    }

    /// <summary>
    /// The rows sit on either side of each price, 24 K bones or 150 gems. 24.04 K less 24 K leaves
    /// 0.04 K, which must come out as the same "0  " text as an exact payment. The 500 gems in that
    /// row show that paying in bones leaves the gems alone.
    /// </summary>
    public static TheoryData<string, int, bool, int, string, int> Purchases => new()
    {
        // bones, gems, pay in gems, level after, bones after, gems after
        { "23.9 K", 0, false, 1, "23.9 K", 0 },
        { "24 K", 0, false, 2, "0  ", 0 },
        { "30 K", 0, false, 2, "6 K", 0 },
        { "24.04 K", 500, false, 2, "0  ", 500 },
        { "2 K", 149, true, 1, "2 K", 149 },
        { "2 K", 150, true, 2, "2 K", 0 },
        { "40 K", 1000, true, 2, "40 K", 850 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Buying_the_next_level_takes_the_price_only_when_the_balance_covers_it(
        string bones, int gems, bool withGems, int level, string bonesAfter, int gemsAfter)
    {
        Open(bones, gems);
        host.TryPress(withGems ? GemButton : BoneButton); // the bone button is greyed while the bones fall short

        Assert.Equal(level, game.lvlCoffre);
        Assert.Equal(bonesAfter, game.NbrOs);
        Assert.Equal(gemsAfter, game.NbrGemme);
        // The saved level is checked in the refused rows too, where it must still read 1.
        Assert.Equal(level, host.Store.GetInt(SaveKeys.lvlCoffre));
        if (level == 2)
        {
            Assert.Equal("325 B", Text(BoneButton + "/Prix"));
            Assert.Equal("200", Text(GemButton + "/Prix"));
        }
    }

    [Fact]
    public void The_bone_button_follows_the_balance_frame_by_frame()
    {
        Open("23.9 K");
        Assert.False(Pressable(BoneButton));
        Assert.Equal(PressRefusal.Disabled, host.TryPress(BoneButton).Refusal);

        game.NbrOs = "24 K";
        host.Step();
        Assert.True(Pressable(BoneButton));
        Assert.Equal(SpritePaths.ButtonGreen, host.Get(BoneButton).GetComponent<UiImage>()!.Sprite);
    }

    [Fact]
    public void Bones_above_the_capacity_fill_the_gauge_and_stay()
    {
        // 60 / 50 would be 1.2, but the gauge stops at 1 while the text and the balance keep the
        // surplus.
        Open("60 K");
        Assert.Equal("60 K/50 K", Text(Panel + "/ProgressionBar/Valeur"));
        Assert.Equal(1f, Gauge);
        Assert.Equal("60 K", game.NbrOs);
    }

    [Fact]
    public void The_last_level_shows_the_maximum_and_sells_nothing()
    {
        // Level 15 is one below the last and 1560ax covers its price, so a single press reaches
        // 16.
        Open("1560ax", 850, level: 15);
        host.Press(BoneButton);
        Assert.Equal(16, game.lvlCoffre);

        // Huge balances rule out a lack of funds as the reason for the disabled buttons.
        game.NbrOs = "999dz";
        game.NbrGemme = 1_000_000;
        host.Step();
        Assert.Equal(InterfaceCoffre.MaxText, Text(BoneButton + "/Prix"));
        Assert.Equal(InterfaceCoffre.MaxText, Text(GemButton + "/Prix"));
        Assert.False(Pressable(BoneButton));
        Assert.False(Pressable(GemButton));

        // Even called straight, as a stale handler might, neither purchase goes past the last level.
        coffre.BuyButtonOs();
        coffre.BuyButtonGemme();
        Assert.Equal(16, game.lvlCoffre);
        Assert.Equal(16, host.Store.GetInt(SaveKeys.lvlCoffre));
        Assert.Equal("999dz", game.NbrOs);
        Assert.Equal(1_000_000, game.NbrGemme);
        Assert.Equal("999dz/999az", Text(Panel + "/ProgressionBar/Valeur"));
    }

    [Fact]
    public void Closing_gives_the_hotel_back_its_taps_and_its_camera()
    {
        Open();
        host.Press(Panel + "/Close");

        Assert.False(host.Get(Panel).ActiveSelf);
        // Open had turned both off, so they can only be true here because closing restored them.
        Assert.True(host.Get(SceneNames.UIController).GetComponent<UIController>()!.canInteract);
        Assert.True(host.Get(SceneNames.CameraRig).GetComponent<CameraController2D>()!.Enabled);
    }
}
