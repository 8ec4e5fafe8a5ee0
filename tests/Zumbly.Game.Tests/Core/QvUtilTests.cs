/*
 * Checks the QvUtil helpers for screen classes, preferences, encryption, languages, positions,
 * names and labels, each by a direct call compared with a worked value. No frame is stepped; tests
 * that need objects build small trees in World. A GameManager changes results: once one exists,
 * GetScreenHeight follows its currentResolution instead of the screen, and Resize3vs4 acts on that
 * class too, so the tests create one only where they need it.
 */
using System.Globalization;
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;

namespace Zumbly.Game.Tests.Core;

public sealed class QvUtilTests : CoreTestBase
{
    /// <summary>
    /// The aspect is width divided by height, so 9:16 is 0.5625. The pairs sit on both sides of the
    /// class edges: 0.4699 is still 9v19_5 and 0.47 is 9v18_5, 0.5 is 9v18 and 0.5001 is 9v16.
    /// Above 0.75 the result falls back to 9v16.
    /// </summary>
    public static TheoryData<float, ResolutionType> Aspects => new()
    {
        { 0.4615f, ResolutionType.resolution_9v19_5 },
        { 0.4699f, ResolutionType.resolution_9v19_5 },
        { 0.47f, ResolutionType.resolution_9v18_5 },
        { 0.4865f, ResolutionType.resolution_9v18_5 },
        { 0.49f, ResolutionType.resolution_9v18 },
        { 0.5f, ResolutionType.resolution_9v18 },
        { 0.5001f, ResolutionType.resolution_9v16 },
        { 0.5625f, ResolutionType.resolution_9v16 },
        { 0.57f, ResolutionType.resolution_10v16 },
        { 0.625f, ResolutionType.resolution_10v16 },
        { 0.63f, ResolutionType.resolution_3v4 },
        { 0.75f, ResolutionType.resolution_3v4 },
        { 0.7501f, ResolutionType.resolution_9v16 },
        { 0.8f, ResolutionType.resolution_9v16 },
    };

    [Theory]
    [MemberData(nameof(Aspects))]
    public void The_aspect_picks_the_screen_class(float aspect, ResolutionType expected) =>
        Assert.Equal(expected, QvUtil.GetResolutionType(aspect));

    /// <summary>
    /// The heights all belong to a width of 720: 720 × 16 / 9 = 1280, 720 × 4 / 3 = 960 and 720 ×
    /// 19.5 / 9 = 1560.
    /// </summary>
    [Theory]
    [InlineData(ResolutionType.resolution_9v16, 1280f)]
    [InlineData(ResolutionType.resolution_3v4, 960f)]
    [InlineData(ResolutionType.resolution_10v16, 1152f)]
    [InlineData(ResolutionType.resolution_9v18_5, 1480f)]
    [InlineData(ResolutionType.resolution_9v18, 1440f)]
    [InlineData(ResolutionType.resolution_9v19_5, 1560f)]
    public void Each_screen_class_has_its_design_height(ResolutionType resolution, float height) =>
        Assert.Equal(height, QvUtil.GetScreenHeight(resolution));

    [Fact]
    public void Before_the_boot_the_screen_height_follows_the_screen_and_after_it_the_chosen_class()
    {
        World.Services.Screen.Aspect = 0.75f;
        Assert.Equal(960f, QvUtil.GetScreenHeight());

        GameManager manager = World.CreateObject("GameManager").AddComponent<GameManager>();
        // The screen still reports 0.75, which would give 960; 1560 can only come from the class
        // set on the manager.
        manager.currentResolution = ResolutionType.resolution_9v19_5;

        Assert.Equal(1560f, QvUtil.GetScreenHeight());
    }

    [Fact]
    public void A_missing_bool_key_returns_and_stores_the_default_as_an_int()
    {
        Assert.True(QvUtil.PlayerPrefs_Get(Preferences, PlayerPrefsKey.SFX_Status, true));

        // The fallback of -1 tells a missing key from a stored 0 or 1, so this proves that the
        // read itself wrote the default.
        Assert.Equal(1, Preferences.GetInt("SFX_Status", -1));
    }

    [Fact]
    public void A_stored_value_wins_over_the_default()
    {
        QvUtil.PlayerPrefs_Set(Preferences, PlayerPrefsKey.BGM_Status, false);
        QvUtil.PlayerPrefs_Set(Preferences, PlayerPrefsKey.AppRate, 3);
        QvUtil.PlayerPrefs_Set(Preferences, PlayerPrefsKey.UserData, "{}");

        Assert.Equal(0, Preferences.GetInt("BGM_Status", -1));
        // The defaults differ from the stored values, so a lookup that missed its key would return
        // true, 9 or x and fail.
        Assert.False(QvUtil.PlayerPrefs_Get(Preferences, PlayerPrefsKey.BGM_Status, true));
        Assert.Equal(3, QvUtil.PlayerPrefs_Get(Preferences, PlayerPrefsKey.AppRate, 9));
        Assert.Equal("{}", QvUtil.PlayerPrefs_Get(Preferences, PlayerPrefsKey.UserData, "x"));
    }

    [Fact]
    public void Float_and_enum_values_are_stored_by_their_kind()
    {
        QvUtil.PlayerPrefs_Set(Preferences, PlayerPrefsKey.AppRate, 2.5);
        QvUtil.PlayerPrefs_Set(Preferences, PlayerPrefsKey.Notification_Status, DeadType.ThrowtheSign);

        Assert.Equal(2.5f, QvUtil.PlayerPrefs_Get(Preferences, PlayerPrefsKey.AppRate, 0f));
        // An enum is stored as its number, 4 for ThrowtheSign, so renumbering the members would
        // change what saved values mean.
        Assert.Equal(4, Preferences.GetInt("Notification_Status", -1));
    }

    [Theory]
    [InlineData("Zumbly")]
    [InlineData("Zümbly — 점프 🐸 {\"coin\":12}")]
    [InlineData("")]
    public void Text_encrypted_with_a_password_decrypts_to_itself(string text)
    {
        const string password = "0fd84ed578b4ce736af132f012d548dc";

        string cipher = QvUtil.EncryptString(text, password);

        Assert.NotEqual(text, cipher);
        Assert.Equal(text, QvUtil.DecryptString(cipher, password));
    }

    /// <summary>
    /// AAAA is valid Base64 but holds only three bytes, so a good encoding alone must not pass as
    /// cipher text. Both cases and a wrong password end in FormatException, which gives callers one
    /// type to catch.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("AAAA")]
    public void Text_that_is_not_cipher_text_fails_to_decrypt(string text) =>
        Assert.Throws<FormatException>(() => QvUtil.DecryptString(text, "password"));

    [Fact]
    public void Another_password_does_not_decrypt() =>
        Assert.Throws<FormatException>(() => QvUtil.DecryptString(QvUtil.EncryptString("coins: 100", "right"), "wrong"));

    /// <summary>
    /// The region does not matter: fr-CA counts as French and pt-BR as Portuguese. German is
    /// reported as Other, and its captions fall back to English.
    /// </summary>
    [Theory]
    [InlineData("de-DE", SystemLanguage.Other, SystemLanguage.English)]
    [InlineData("pt-BR", SystemLanguage.Portuguese, SystemLanguage.Portuguese)]
    [InlineData("ko-KR", SystemLanguage.Korean, SystemLanguage.Korean)]
    [InlineData("fr-CA", SystemLanguage.French, SystemLanguage.French)]
    [InlineData("es", SystemLanguage.Spanish, SystemLanguage.Spanish)]
    [InlineData("en-GB", SystemLanguage.English, SystemLanguage.English)]
    public void Captions_use_the_device_language_when_they_exist_in_it(string culture, SystemLanguage current, SystemLanguage caption)
    {
        var language = CultureInfo.GetCultureInfo(culture);

        Assert.Equal(current, QvUtil.GetCurrentLanguage(language));
        Assert.Equal(caption, QvUtil.GetCaptionLanguage(language));
    }

    [Fact]
    public void The_local_position_sums_the_chain_scaling_by_every_ancestor_but_the_top_one()
    {
        GameObject root = World.CreateObject("root");
        root.Transform.LocalPosition = new Vector3(1000, 0, 0);
        root.Transform.LocalScale = new Vector3(100f);
        GameObject panel = World.CreateObject("panel", root.Transform);
        panel.Transform.LocalPosition = new Vector3(10, 20, 0);
        panel.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        GameObject item = World.CreateObject("item", panel.Transform);
        item.Transform.LocalPosition = new Vector3(5, 5, 1);

        // Item (5, 5, 1) times the panel's scale (2, 3, 1) is (10, 15, 1); adding the panel's
        // position gives (20, 35, 1), and adding the root's gives (1020, 35, 1). The root's scale
        // of 100 is left out.
        Assert.Equal(new Vector3(1020, 35, 1), QvUtil.GetPosLocal(item.Transform));
        Assert.Equal(Vector3.Zero, QvUtil.GetPosLocal(null));
    }

    [Fact]
    public void An_object_at_the_origin_reports_the_first_ancestor_that_is_not()
    {
        GameObject root = World.CreateObject("root");
        root.Transform.LocalPosition = new Vector3(7, 8, 0);
        GameObject middle = World.CreateObject("middle", root.Transform);
        // This cancels the root's offset, so leaf and middle both lie at the world origin and the
        // walk upwards stops only at root.
        middle.Transform.LocalPosition = new Vector3(-7, -8, 0);
        GameObject leaf = World.CreateObject("leaf", middle.Transform);

        Assert.Equal(new Vector3(7, 8, 0), QvUtil.GetPosWorld(leaf.Transform));
    }

    [Fact]
    public void Names_and_tags_come_from_the_enumerations()
    {
        GameObject zone = World.CreateObject("zone");
        zone.Tag = "CharacterDeadZone";
        BoxCollider box = zone.AddComponent<BoxCollider>();

        // The tag text is compared with the enum member's whole name; DeadZone does not match
        // although CharacterDeadZone ends with it.
        Assert.True(QvUtil.CompareTag(box, TagNames.CharacterDeadZone));
        Assert.False(QvUtil.CompareTag(box, TagNames.DeadZone));
        Assert.Equal("Prefabs/UI_Attend", QvUtil.GetPrefab_Path(PrefabName.UI_Attend));
        Assert.Equal("A_Idle_1", QvUtil.ToCharacterSpriteName("A", CharacterSpriteName.Idle_1));
    }

    [Theory]
    [InlineData(ResolutionType.resolution_3v4, 0.75f)]
    [InlineData(ResolutionType.resolution_10v16, 1f)]
    public void Anchors_shrink_on_3v4_screens_only_hidden_ones_included(ResolutionType resolution, float expected)
    {
        World.CreateObject("GameManager").AddComponent<GameManager>().currentResolution = resolution;
        GameObject screen = World.CreateObject("screen");
        GameObject hidden = World.CreateObject("hidden", screen.Transform);
        UIAnchor shown = World.CreateObject("shown", screen.Transform).AddComponent<UIAnchor>();
        UIAnchor inside = World.CreateObject("inside", hidden.Transform).AddComponent<UIAnchor>();
        // Deactivating the parent hides the inner anchor, so it is scaled only if the search
        // includes inactive objects.
        hidden.SetActive(false);

        QvUtil.Resize3vs4(screen.Transform);

        Assert.Equal(new Vector3(expected), shown.Transform.LocalScale);
        Assert.Equal(new Vector3(expected), inside.Transform.LocalScale);
    }

    [Fact]
    public void Text_goes_to_the_label_and_every_label_below_it()
    {
        UILabel top = World.CreateObject("top").AddComponent<UILabel>();
        UILabel shadow = World.CreateObject("shadow", top.Transform).AddComponent<UILabel>();

        QvUtil.SetText(top, "1,234");

        Assert.Equal(("1,234", "1,234"), (top.Text, shadow.Text));
    }
}
