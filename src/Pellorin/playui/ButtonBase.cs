using Pellorin.Platform;

namespace Pellorin;

/// <summary>A button that swaps its picture while it is selected: a previewed build button, an armed sell button.</summary>
public class ButtonBase : Component
{
    public Image btnImage = null!;
    public Sprite originSprite = null!;
    public Sprite selectedSprite = null!;

    protected internal override void Awake()
    {
        btnImage = GetComponent<Image>()!;
        originSprite = btnImage.sprite!;
    }

    public void OnSelectedButton() => btnImage.sprite = selectedSprite;

    public void OnSpriteReset() => btnImage.sprite = originSprite;
}
