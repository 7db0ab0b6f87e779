/*
 * Checks skill cards from receipt through upgrade and equipping to the texts and gauges that show
 * them. SkillCards changes the loaded user data and the tests read the result from memory or from
 * the stored record, so LoadStored has to run before any SkillCards call. Equipping also posts a
 * message, which one test collects. The ability text tests need no save, as they pass hand-built
 * skill data straight to the parser.
 */
using Hollowblade.Tests.Save;

namespace Hollowblade.Tests.Progression;

public class SkillCardTests
{
    // Shipped skill 3 (Sword Energy, slot 1, card 10003): level 2 costs 2 cards and 300 gold. Skill 1 is also in slot 1.
    static UserDataManager Owning(SaveFixture f, int gold, int cards, int isNew = 0) => f.LoadStored(new UserData
    {
        gold = gold,
        skillList = { new UserSkillInfo { skillIndex = 3, lv = 1, cardAmount = cards, isNew = isNew } },
    });

    [Fact]
    public void UpgradeTakesTheCardsAndGoldOfTheNextLevelOnce()
    {
        using var f = new SaveFixture();
        var user = Owning(f, gold: 300, cards: 2);

        Assert.True(SkillCards.Upgrade(3));
        // The first upgrade spent both cards and all 300 gold, so a repeat must be refused and
        // leave the skill at level 2.
        Assert.False(SkillCards.Upgrade(3));

        var stored = f.StoredRecord();
        Assert.Equal((2, 0, 0), (stored.skillList[0].lv, stored.skillList[0].cardAmount, stored.gold));
    }

    /// <summary>
    /// Each case is short by one in a single cost and exact in the other, so a check that accepted
    /// either cost alone would fail. Nothing may be taken on refusal.
    /// </summary>
    [Theory]
    [InlineData(299, 2)]
    [InlineData(300, 1)]
    public void UpgradeWantsBothTheGoldAndTheCards(int gold, int cards)
    {
        using var f = new SaveFixture();
        var user = Owning(f, gold, cards);

        Assert.False(SkillCards.Upgrade(3));

        Assert.Equal((1, cards, gold), (user.GetSkillInfo(3)!.lv, user.GetSkillInfo(3)!.cardAmount, user.Gold));
    }

    [Fact]
    public void TheFirstCardsOwnTheSkillAtLevel1AndMarkItNew()
    {
        using var f = new SaveFixture();
        var user = f.LoadStored(new UserData());

        // Receive takes a card's item number and returns the skill it belongs to, here 3 for card
        // 10003. A number that is no skill card returns 0.
        Assert.Equal(3, SkillCards.Receive(10003, 2, out bool first));
        Assert.True(first);
        SkillCards.Receive(10003, 1, out first);
        Assert.False(first);

        var skill = user.GetSkillInfo(3)!;
        // An isNew of 0 marks a skill the player has not looked at yet, and 1 a seen one. The
        // first receipt makes the skill owned at level 1 with its 2 cards kept, and the second
        // only adds to them.
        Assert.Equal((1, 3, 0), (skill.lv, skill.cardAmount, skill.isNew));
        Assert.Equal(0, SkillCards.Receive(99999, 1, out _));
    }

    [Fact]
    public void TheAlertCountsNewSkillsAndSeenOnesReadyForTheirNextLevel()
    {
        using var f = new SaveFixture();
        var user = Owning(f, gold: 0, cards: 1);
        // The argument is a slot category, with 0 covering all of them. Skill 3 belongs to
        // category 1, so the last two checks expect 1 there and 0 in category 2.
        Assert.Equal(1, user.GetSkillAlertCount(0));    // new
        user.CheckNewSkillCard(3);
        Assert.Equal(0, user.GetSkillAlertCount(0));    // seen, 1 of 2 cards
        user.AddSkillCard(3, 1);
        Assert.Equal(1, user.GetSkillAlertCount(0));    // seen, cards ready
        Assert.Equal(1, user.GetSkillAlertCount(1));
        Assert.Equal(0, user.GetSkillAlertCount(2));
    }

    [Fact]
    public void EquippingPutsTheSkillInTheSlotOfItsCategoryReplacingTheOldOne()
    {
        using var f = new SaveFixture();
        var user = Owning(f, 0, 0);
        user.UnlockSkill(1);
        var posted = new List<(int, int)>();
        // Registered before the first Equip so that no message is missed. The parameters are the
        // slot and then the skill; the refused skill 2 must post nothing, which the list of
        // exactly two pairs confirms.
        GameMessageProcess.instance!.AddListener(m => { if (m.messageID == MessageDefine.AttachSkill) posted.Add((m.param1, m.param2)); });

        Assert.True(SkillCards.Equip(1));
        Assert.True(SkillCards.Equip(3));
        Assert.False(SkillCards.Equip(2));              // not owned

        Assert.Equal(3, f.StoredRecord().skillSlotList.Find(s => s.slotIndex == 1)!.attachSkillIndex);
        // Skill 1 shares slot 1 with skill 3, so equipping skill 3 must displace it.
        Assert.False(user.IsAttachSkill(1));
        Assert.Equal([(1, 1), (1, 3)], posted);
    }
}

/// <summary>
/// Covers the description texts, in which a placeholder such as {DAMAGE} is replaced by the level's
/// value for that ability. Info and Level pair one ability type with one number, matched by
/// position.
/// </summary>
public class SkillAbilityTextTests
{
    static readonly CharacterSkillInfo Info = new() { Abillity_Enum = { SkillAbilityType.DAMAGE } };
    static CharacterSkillData Level(float damage) => new() { AbilityList = { damage } };

    /// <summary>
    /// Without a previous level the value is shown as it is. With one, the line appears only if the
    /// value rose, so 100 after 100 gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(100f, null, "Hits for 100")]
    [InlineData(120f, 100f, "Hits for 120")]
    [InlineData(100f, 100f, "")]
    public void TheCurrentLineShowsTheValueAndTheNextLineOnlyWhenItRises(float current, float? previous, string expected)
    {
        var prev = previous is { } p ? Level(p) : null;
        Assert.Equal(expected, SkillAbilityText.ParseAbilityDesc("Hits for {DAMAGE}", Info, Level(current), prev));
    }

    [Fact]
    public void TheUpgradeLineMarksTheRiseInGreen()
    {
        // The levels go in as current and then next. The text shows the next value followed by the
        // difference, 120 − 100 = 20, and with no rise the coloured part is dropped.
        Assert.Equal("Hits for 120<color=#00FF24>(+20)</color>", SkillAbilityText.ParseUpgradeDesc("Hits for {DAMAGE}", Info, Level(100f), Level(120f)));
        Assert.Equal("Hits for 100", SkillAbilityText.ParseUpgradeDesc("Hits for {DAMAGE}", Info, Level(100f), Level(100f)));
    }
}

public class SkillSlotAndGaugeTests
{
    [Fact]
    public void ASlotIsAddedOnceHoweverOftenItIsUnlocked()
    {
        using var f = new SaveFixture();
        var user = f.LoadStored(new UserData());
        // Counted after loading, and the total must stay the same after two unlocks of slot 1. A
        // loaded record therefore already has that slot, and unlocking it adds no duplicate.
        int slots = user.userData.skillSlotList.Count;
        user.UnlockSkillSkillSlot(1);
        user.UnlockSkillSkillSlot(1);
        Assert.Equal(slots, f.StoredRecord().skillSlotList.Count);
        Assert.Single(f.StoredRecord().skillSlotList, s => s.slotIndex == 1);
    }

    [Theory]
    [InlineData(2, 1, 0.5f, "1/2")]
    [InlineData(0, 0, 1f, "0/0")]     // a level that needs no cards shows full instead of dividing by zero
    public void TheCardGaugeShowsTheShareOfTheNextLevelsCards(int needed, int held, float share, string text)
    {
        using var f = new SaveFixture();
        f.LoadStored(new UserData { skillList = { new UserSkillInfo { skillIndex = 3, lv = 1, cardAmount = held, isNew = 1 } } });
        // The skill is at level 1, so the gauge measures against the row for level 2. Overwriting
        // its card cost lets the theory try a cost of zero.
        f.Tables.GetCharacterSkillUpgradeInfo(3, 2)!.CardAmount = needed;
        var card = new Hollowblade.Engine.SceneObject("card").AddComponent<UISkillInfo>();
        card.gaugeCardAmount = new Hollowblade.Engine.SceneObject("gauge").AddComponent<Hollowblade.Engine.UI.Image>();
        card.textCardAmount = new Hollowblade.Engine.SceneObject("text").AddComponent<Hollowblade.Engine.UI.Text>();

        card.SetInfo(3);

        Assert.Equal(share, card.gaugeCardAmount.fillAmount);
        Assert.Equal(text, card.textCardAmount.text);
    }
}
