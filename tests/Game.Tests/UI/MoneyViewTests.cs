/*
 * Checks how MoneyView writes a balance and when it plays its "Added" animation. The format tests
 * call MoneyView.Format directly under a chosen culture, and the last test changes the balance
 * through Money and reads the label and the trigger.
 */
using System.Globalization;

namespace Game.Tests.UI;

[Collection("Engine")]
public class MoneyViewTests : InterfaceTestBase
{
    /// <summary>
    /// Whole thousands have no decimal. Halves do not all go the same way: 1050 gives 1.1k but 1250
    /// gives 1.2k, so another rounding method can break one row while the other still passes.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1k")]
    [InlineData(1050, "1.1k")]
    [InlineData(1250, "1.2k")]
    [InlineData(12345, "12.3k")]
    [InlineData(99499, "99.5k")]
    public void The_balance_reads_in_thousands_from_a_thousand_on(int balance, string text)
    {
        // Format follows the current culture, so the test sets it and restores it in finally, even
        // after a failed assert, to keep it from leaking into later tests.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(text, MoneyView.Format(balance));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_device_decimal_separator_is_used()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal("1,1k", MoneyView.Format(1050));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_added_animation_plays_only_above_the_highest_balance_shown()
    {
        Store.SetInt("Gold", 500);
        var o = new SceneObject("Money");
        // Kept inactive until the label and animator are assigned, so the view has both when it
        // first shows the balance.
        o.SetActive(false);
        var label = o.AddComponent<Text>();
        var animator = o.AddComponent<Animator>();
        var controller = new AnimatorController().AddTrigger("Added");
        controller.AddLayer().AddState("Idle");
        animator.Controller = controller;
        var view = o.AddComponent<MoneyView>();
        view._valueText = label;
        view._animator = animator;
        o.SetActive(true);
        Assert.Equal("500", label.Content);
        // The peak stays at 500 through 300 and 400, so the gain of 100 plays nothing; 400 + 700 =
        // 1100 passes it.
        Money.AddValue(-200, "skinshop", "Tool");
        Assert.Equal("300", label.Content);
        Assert.False(animator.IsTriggerSet("Added"));
        Money.AddValue(100, "level_finish", "collect_coin");
        Assert.False(animator.IsTriggerSet("Added"));
        Money.AddValue(700, "level_finish", "collect_coin");
        Assert.Equal("1.1k", label.Content.Replace(',', '.'));
        Assert.True(animator.IsTriggerSet("Added"));
    }
}
