using Guaji.UI;

namespace Guaji;

/// <summary>The attribute screen's documented names for its buttons and their handlers; the screen itself uses the table and <c>Click</c>.</summary>
public sealed partial class AttAdd
{
    // The buttons by their names: 1, 10 and 1000 in the names, 1, 500 and 10000 in what they add.
    public UIButton mStr1Button => mAddButtons[0, 0];

    public UIButton mStr10Button => mAddButtons[0, 1];

    public UIButton mStr1000Button => mAddButtons[0, 2];

    public UIButton mAgi1Button => mAddButtons[1, 0];

    public UIButton mAgi10Button => mAddButtons[1, 1];

    public UIButton mAgi1000Button => mAddButtons[1, 2];

    public UIButton mVit1Button => mAddButtons[2, 0];

    public UIButton mVit10Button => mAddButtons[2, 1];

    public UIButton mVit1000Button => mAddButtons[2, 2];

    public UIButton mInt1Button => mAddButtons[3, 0];

    public UIButton mInt10Button => mAddButtons[3, 1];

    public UIButton mInt1000Button => mAddButtons[3, 2];

    public void ClickStr(int num) => Click(HeroAttribute.Str, num);

    public void ClickAgi(int num) => Click(HeroAttribute.Agi, num);

    public void ClickVit(int num) => Click(HeroAttribute.Vit, num);

    public void ClickInt(int num) => Click(HeroAttribute.Int, num);
}
