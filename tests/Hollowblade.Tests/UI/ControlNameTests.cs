/*
 * Walks the lobby and its popups by pressing controls and compares the names of the visible
 * buttons with the README's text. The local function Screen does the checking for whichever screen
 * is on top and adds the names to a shared list. The walk matters as much as the checks: each
 * press must find its control on the current screen, so every popup opened has to be closed before
 * the next branch starts.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using Hollowblade.Tests.Data;

namespace Hollowblade.Tests.UI;

/// <summary>The control-name contract on the lobby's screens, each reached through its named presses: every shown
/// control's name is in the README's table (an entry of a list by its name before the '#'), and no two controls of
/// one screen share a name.</summary>
public class ControlNameTests
{
    /// <summary>
    /// The README is looked up one folder above the test content's folder; if it is moved, the
    /// class fails before any check runs.
    /// </summary>
    static readonly string Readme = File.ReadAllText(Path.Combine(Path.GetDirectoryName(TestContent.Folder)!, "README.md"));

    [Fact]
    public void EveryControlOnTheLobbysScreensIsNamedInTheReadmeAndOncePerScreen()
    {
        // One skill, one item and one box give the lists entries to show. The tutorial state 15 is
        // 1 | 2 | 4 | 8, the four lesson bits all done.
        var record = new UserData
        {
            chapterNo = 1, stageNo = 4, gold = 5000, tutorialState = 15, lobbyUIState = 7,
            skillList = { new UserSkillInfo { skillIndex = 3, lv = 1, cardAmount = 2 } },
            itemList = { new UserItemInfo { itemIndex = 20001, amount = 3 } },
        };
        record.itemBoxList.Add(new UserItemBoxInfo { index = 0, boxIndex = 1, state = 1 });
        using var g = new PlayedGame(LobbySaves.Saved(record));
        g.StepSeconds(1.5f);
        var seen = new List<string>();
        void Screen(string where)
        {
            // Lets a screen that has just opened settle before its buttons are read.
            g.StepSeconds(0.6f);
            // With a popup open only the topmost one's buttons count, otherwise the whole scene's.
            // Names may therefore repeat between a popup and the screen under it.
            var root = g.Popups.TopPopup?.sceneObject;
            var buttons = new List<Button>();
            if (root != null) root.GetComponentsInChildren(buttons);
            else g.Scene.FindComponents(buttons);
            var names = buttons.Where(b => b.sceneObject.activeInHierarchy).Select(b => b.sceneObject.name).ToList();
            // Without this, a screen that failed to show its controls would pass the checks below
            // with nothing to check.
            Assert.True(names.Count > 0, $"{where} shows controls");
            foreach (var name in names)
            {
                // A list entry is searched for up to and including its '#', with no closing quote:
                // UI_ItemSkillInfo.OnSelect#3 matches whatever the README writes after the '#'.
                int hash = name.IndexOf('#');
                string listed = hash < 0 ? $"`{name}`" : $"`{name[..(hash + 1)]}";
                Assert.True(Readme.Contains(listed) || Readme.Contains($", `{Short(name)}`") || Readme.Contains($"`{Short(name)}`"),
                    $"{where}: the README names no control {name}");
            }
            var twice = names.GroupBy(n => n).Where(n => n.Count() > 1).Select(n => n.Key).ToList();
            Assert.True(twice.Count == 0, $"{where}: {string.Join(", ", twice)} named twice");
            seen.AddRange(names);
        }

        Screen("the lobby");
        foreach (var (open, name) in new[]
        {
            (nameof(UIBase.OnSetting), "settings"), (nameof(UIBase.OnSelectStageList), "stage list"),
            (nameof(UIBase.OnSelectStat), "stat list"), ("UIIdleGoldBox.OnSelect", "idle gold"),
            (nameof(UIBase.OnSelectItemBox), "box slots"), (nameof(UIBase.OnSelectItemInventory), "inventory"),
        })
        {
            g.Click(open);
            Screen(name);
            g.Click(nameof(UIPopup.OnClosePopup));
        }
        // These screens stack instead of returning to the lobby: skill screen, details, level-up
        // result. That is why three closes follow.
        g.Click(nameof(UIBase.OnSelectSkill));
        Screen("skill screen");
        // The number after '#' is the skill index put into the record above.
        g.Click("UI_ItemSkillInfo.OnSelect#3");
        Screen("skill screen, a skill selected");
        g.Click(nameof(UI_ScrollMySkillList.OnSkillInfo));
        Screen("skill details");
        g.Click(nameof(UIPopup_CharacterSkillInfo.OnUpgrade));
        Screen("level-up result");
        g.Click(nameof(UIPopup.OnClosePopup));
        g.Click(nameof(UIPopup.OnClosePopup));
        g.Click(nameof(UIPopup.OnClosePopup));
        g.Click(nameof(UIBase.OnSelectCostume));
        Screen("wardrobe, costumes");
        g.Click(nameof(UIPopup_CharacterCostume.OnSelectWeapon));
        Screen("wardrobe, weapons");
        g.Click(nameof(UIPopup.OnClosePopup));
        // Proves that the closes matched the opens.
        Assert.Empty(g.OpenPopups);
        // Makes sure that the wardrobe really listed its numbered entries, so they were among the
        // names checked.
        Assert.Contains("UI_ItemCharacterCostumeInfo.OnSelect#101", seen);
    }

    // The part after the class name, for a control listed by its operation alone.
    static string Short(string name) => name.Contains('.') ? name[(name.LastIndexOf('.') + 1)..] : name;
}
