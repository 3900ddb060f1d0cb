using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Screens;

namespace Cobblewick.Game.Tests.Runner.Screens;

/// <summary>The number display changes its label only when its value or its text really changes.</summary>
public sealed class BitmapDigitDisplayTests
{
    [Fact]
    public void A_text_in_the_numbers_place_stays_until_a_new_value_comes()
    {
        using var app = new TestApp();
        var node = app.App.Spawn(new Node("Digits"));
        node.AddComponent<UiRect>();
        var label = node.AddComponent(new Label { Text = "start" });
        var digits = node.AddComponent<BitmapDigitDisplay>();

        // The first value it is made with shows nothing new.
        digits.Value = int.MinValue;
        Assert.Equal("start", label.Text);

        digits.Value = 5;
        Assert.Equal("5", label.Text);
        digits.TextValue = "x";
        digits.Value = 5;
        Assert.Equal(("x", 5L), (label.Text, digits.Value));

        digits.Value = -12;
        Assert.Equal("-12", label.Text);
        digits.Value = 3_000_000_000;
        Assert.Equal("3000000000", label.Text);
    }
}
