using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>One row of the wave panel: an enemy kind's block picture and the health it starts the wave with.</summary>
public sealed class InfoEnemy : EnemyBase
{
    public Image image = null!;
    public Label textHealth = null!;

    public void Setup(int health, BlockShape shape)
    {
        textHealth.text = health.ToString(CultureInfo.InvariantCulture);
        image.sprite = ChangeSprite(health, shape);
        image.SetNativeSize();
    }
}
