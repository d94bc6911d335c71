/*
 * Checks that a name holding rich-text tags comes out of RichText.Parse as plain characters, first
 * through RichText.Escape directly and then through the main screen's hero name line.
 */
using System;
using System.Linq;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

/// <summary>Text the player typed is shown inside rich text as typed: its tags are text.</summary>
public class PlayerTextTests : IDisposable
{
    /// <summary>
    /// xUnit makes and disposes an instance for each case, so this runs after each one and the name
    /// set on Hero is not left to later tests.
    /// </summary>
    public void Dispose() => TestGame.Fresh();

    [Theory]
    [InlineData("<size=300>巨人</size>")]
    [InlineData("<color=#ff0000>红</color>")]
    [InlineData("a<b>c")]
    [InlineData("<<size=9>")]
    [InlineData("普通的名字")]
    public void AnEscapedNameShowsItsTagsAsText(string name)
    {
        var runs = RichText.Parse("<color=#00ff00>人族</color>" + RichText.Escape(name), Rgba.Black, 20f);
        Assert.Equal("人族" + name, string.Concat(runs.Select(r => r.Text)));
        Assert.All(runs, r => Assert.Equal(20f, r.Size));
        Assert.Equal(name, RichText.StripTags(RichText.Escape(name)));
    }

    [Fact]
    public void TheNameLineDoesNotObeyTheNamesTags()
    {
        var boot = TestGame.Start();
        Hero.mName = "<size=300>巨人</size>";
        boot.RefreshMain();
        var line = boot.mMainLayer.mMainInfo.mTextHeroName;
        var runs = RichText.Parse(line.Text, Rgba.Black, 20f);
        // Only the end is compared, as the line may put other text before the name. An obeyed tag
        // would show as a run of size 300 × 20 / 40 = 150.
        Assert.EndsWith("<size=300>巨人</size>", string.Concat(runs.Select(r => r.Text)));
        Assert.All(runs, r => Assert.Equal(20f, r.Size));
    }
}
