/*
 * Drives the shop through taps, wheel turns and stepped time, and reads back what the player would
 * see and hear. The refusal test follows one failed purchase through its shake, note and sound,
 * then a second press that restarts the note; PlayedSE supplies the names of the effects on the
 * sound service's shared nodes. The other tests cover wheel scrolling and the colours that
 * separate keyboard focus from selection.
 */
using Throwdown.Engine;
using Throwdown.Game.Tests.Sound;

namespace Throwdown.Game.Tests.Shop;

/// <summary>BUY without the money: the buy group shakes and a note says why, then all settles again.</summary>
public class ShopRefusalTests
{
    private const int Goro = 2;

    [Fact]
    public void Buying_with_too_few_coins_shakes_the_buy_group_and_shows_a_note_that_goes_away_by_itself()
    {
        using var b = new ShopBench(a_money: 320);
        int price = Global.GetSkin(Goro)!.m_gameMoneyPrice;
        // Guards the premise: at a price of 320 or less the purchase would go through and nothing
        // would be refused.
        Assert.True(price > 320);
        b.TapItem(Goro);
        var group = b.Scene.m_buyButtonRoot!.GetComponent<RectTransform>()!;
        float restX = group.AnchoredPosition.X;
        Assert.False(b.Shown("NotEnoughMoneyNote"));

        b.Tap("BuyButton");
        b.Session.Step(3);

        Assert.True(b.Shown("NotEnoughMoneyNote"));
        Assert.Equal("Not enough coins.", b.World.Find("NotEnoughMoneyNote")!.GetComponentInChildren<TextLabel>()!.Text);
        Assert.NotEqual(restX, group.AnchoredPosition.X);
        Assert.Contains(ShopScene.RefuseSound, PlayedSE());
        Assert.Equal(320, SaveData.GameMoney);
        Assert.False(SaveData.IsCharaRelease(Goro));

        // A second press while the note shows starts it over rather than stacking a second shake.
        b.Session.StepSeconds(1f);
        b.Tap("BuyButton");
        // After this step the first press is 1 + RefuseNoteTime - 0.2 seconds old, 0.8 past its
        // note time, so the note can only still show because the second press restarted it.
        b.Session.StepSeconds(ShopScene.RefuseNoteTime - 0.2f);
        Assert.True(b.Shown("NotEnoughMoneyNote"));
        b.Session.StepSeconds(0.4f);
        Assert.False(b.Shown("NotEnoughMoneyNote"));
        Assert.Equal(restX, group.AnchoredPosition.X);
        Assert.Empty(b.Session.Errors);
    }

    [Fact]
    public void The_wheel_over_the_grid_scrolls_it_both_ways()
    {
        using var b = new ShopBench();
        var scroll = b.Scene.m_scrollRect!;
        Assert.True(scroll.ScrollRange > 0f); // more rows than the window shows
        var over = b.Session.ScreenPointOf(b.Item(4).SceneObject);

        b.Session.Scroll(over, -1f);
        b.Session.Step();
        Assert.True(scroll.VerticalNormalizedPosition < 1f);

        // Five notches up overshoot the one notch down, so landing on exactly 1 shows the position
        // is held at the top.
        b.Session.Scroll(over, 5f);
        b.Session.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void The_keyboard_focus_ring_and_the_selection_frame_are_told_apart_by_colour()
    {
        var frame = ShopItemTemplate.SelectionColor;
        var ring = UiSystem.FocusColor;
        float distance = MathF.Abs(frame.R - ring.R) + MathF.Abs(frame.G - ring.G) + MathF.Abs(frame.B - ring.B);
        Assert.True(distance > 0.6f, $"selection {frame} is too close to the focus ring {ring}");
        using var b = new ShopBench();
        Assert.Equal(frame, b.Item(0).m_focusBase!.Color);
    }

    /// <summary>
    /// Matches the bare node name, so an effect with its own node, named SE_SoundNode_ plus its
    /// key, is not listed.
    /// </summary>
    private static List<string> PlayedSE() => SoundManager.Instance.SceneObject.Transform.Children()
        .Where(t => t.SceneObject.Name == "SE_SoundNode" && t.SceneObject.ActiveSelf)
        .Select(t => t.SceneObject.GetComponent<SoundNode>()!.audioSource.Clip!.Name).ToList();
}
