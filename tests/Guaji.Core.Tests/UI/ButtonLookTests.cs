using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

public class ButtonLookTests
{
    [Fact]
    public void ADisabledButtonsLabelIsNotStrokedAndGetsItsStrokeBackWhenEnabled()
    {
        var b = new UIButton("b", null, "下一关");
        var faint = b.Label.Color.WithAlpha(255);
        // The label on the disabled grey is below the stroke threshold, so an enabled label there would be stroked.
        Assert.NotNull(b.Label.OutlineFor(faint, UITheme.ButtonDisabled));

        b.Interactable = false;
        Assert.Null(b.Label.OutlineFor(faint, b.FillColor!.Value));

        b.Interactable = true;
        Assert.NotNull(b.Label.OutlineFor(faint, UITheme.ButtonDisabled));
    }
}
