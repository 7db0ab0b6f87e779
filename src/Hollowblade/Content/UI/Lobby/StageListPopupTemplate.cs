/*
 * Builds the popup that lists the stages of one chapter, with arrows to change chapter. Build
 * makes the window, a masked vertical scroll view and its content, and stores the texts, arrows
 * and container in the popup. Row supplies the single stage row that serves as the template, with
 * a Go button and a Playing badge in the same place. The content height is computed by hand from
 * the row height, spacing and padding, so those numbers must change together.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.LobbyKit;

namespace Hollowblade;

/// <summary>The chapter stage list: a scrolling column of stage rows between the chapter arrows.</summary>
static class StageListPopupTemplate
{
    /// <summary>
    /// The window title doubles as the chapter number label, so "Chapter 1" is only its starting
    /// text. The popup is returned inactive.
    /// </summary>
    public static UIPopup_ChapterStageList Build(Transform parent)
    {
        var root = Fill(parent, nameof(UIPopup_ChapterStageList));
        var popup = root.sceneObject.AddComponent<UIPopup_ChapterStageList>();
        var w = Window(root, "Window", new Vector2(640f, 1000f), "Chapter 1", out var title);
        popup.textChapterNo = title;
        LobbyPopupTemplates.IconButton(w, nameof(UIPopup.OnClosePopup), TopRight, new Vector2(-18f, -18f), 76f, Red, "close", popup.OnClosePopup);
        popup.buttonLeft = LobbyPopupTemplates.IconButton(w, nameof(UIPopup_ChapterStageList.OnLeft), TopLeft, new Vector2(70f, -44f), 64f, Blue, "back", popup.OnLeft).sceneObject;
        popup.buttonRight = LobbyPopupTemplates.IconButton(w, nameof(UIPopup_ChapterStageList.OnRight), TopRight, new Vector2(-120f, -44f), 64f, Blue, "arrow", popup.OnRight).sceneObject;
        popup.textChapterName = Label(w, "textChapterName", Top, new Vector2(0f, -104f), new Vector2(560f, 36f), "", 28f, Dim);

        var view = Panel(w, "ScrollView", Top, new Vector2(0f, -540f), new Vector2(580f, 840f), Ink, 20f);
        view.sceneObject.AddComponent<RectMask>();
        var scroll = view.sceneObject.AddComponent<ScrollView>();
        var content = UIObject.Create("Content", view.transform);
        // Top anchored and as wide as the view, with the pivot on the top edge so the list starts
        // at the first row and extends downwards.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        // Sized for 20 rows. Each takes 76 plus 8 of spacing, 84 in all; the 24 of top and bottom
        // padding less the spacing not needed after the last row gives 16. The total is 1696, and
        // more rows than that would run past the end of the scroll area.
        content.sizeDelta = new Vector2(0f, 20f * 84f + 16f);
        content.anchoredPosition = Vector2.Zero;
        var layout = content.sceneObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 8f;
        layout.padding = new Padding(12f);
        layout.childAlignment = TextAnchor.UpperCenter;
        scroll.content = content;
        scroll.viewport = view.rectTransform;
        scroll.horizontal = false;
        popup.itemContainer = content;
        // Parented to the window so the layout group in the content does not arrange the template.
        popup.stageItem = Row(w);
        // Row returns its object active, so it has to be hidden here or the bare template would
        // show in the middle of the window.
        popup.stageItem.sceneObject.SetActive(false);
        root.sceneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The width of 556 is the 580 of the view less 12 of padding on each side.
    /// </summary>
    static UI_ItemChapterStageInfo Row(Transform parent)
    {
        var bg = Panel(parent, nameof(UI_ItemChapterStageInfo), Center, Vector2.Zero, new Vector2(556f, 76f), PanelLight, 16f);
        bg.raycastTarget = false;
        var row = bg.sceneObject.AddComponent<UI_ItemChapterStageInfo>();
        row.textName = Label(bg.transform, "textName", Left, new Vector2(200f, 0f), new Vector2(360f, 60f), "", 30f, Paper, TextAnchor.MiddleLeft);
        var move = Button(bg.transform, nameof(UI_ItemChapterStageInfo.OnMoveStage), Right, new Vector2(-80f, 0f), new Vector2(140f, 60f), Green, row.OnMoveStage, 18f);
        Caption(move.transform, "Caption", "Go", 30f, White);
        row.buttonMove = move.sceneObject;
        // Same rectangle as the Go button and added after it, so it covers the button while
        // active. The two objects are stored separately so each row can show the one that fits its
        // state.
        var playing = Panel(bg.transform, "statePlaying", Right, new Vector2(-80f, 0f), new Vector2(140f, 60f), Orange, 18f);
        playing.raycastTarget = false;
        Caption(playing.transform, "Caption", "Playing", 26f, White);
        row.statePlaying = playing.sceneObject;
        return row;
    }
}
