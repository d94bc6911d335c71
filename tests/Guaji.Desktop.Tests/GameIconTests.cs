using Xunit;

namespace Guaji.Desktop.Tests;

public class GameIconTests
{
    private static (byte R, byte G, byte B, byte A) At(byte[] p, int x, int y)
    {
        int i = ((y * GameIcon.Size) + x) * 4;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    [Fact]
    public void TheIconIsASwordOnARoundShieldInsideARoundedSquare()
    {
        var p = GameIcon.Pixels();
        Assert.Equal(GameIcon.Size * GameIcon.Size * 4, p.Length);
        // Rounded corners are clear, the square's edges opaque.
        Assert.Equal(0, At(p, 0, 0).A);
        Assert.Equal(0, At(p, GameIcon.Size - 1, GameIcon.Size - 1).A);
        Assert.Equal(255, At(p, GameIcon.Size / 2, 1).A);
        // The blade crosses the centre; the shield's red lies beside it, its gold rim further out.
        var centre = At(p, 32, 32);
        Assert.True(centre.R > 220 && centre.G > 220 && centre.B > 200, "blade at the centre: " + centre);
        var shield = At(p, 20, 20);
        Assert.True(shield.R > 2 * shield.G && shield.R > 120, "shield red: " + shield);
        var rim = At(p, 32, 32 - 24);
        Assert.True(rim.R > 200 && rim.G > 150 && rim.B < 120, "gold rim: " + rim);
    }
}
