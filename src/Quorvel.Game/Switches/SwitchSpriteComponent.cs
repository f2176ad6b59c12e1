using Quorvel.Engine.Resources;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Switches;

/// <summary>A two-state switch image: the image shows one sprite for true and another for false.</summary>
public sealed class SwitchSpriteComponent : Component
{
    public Sprite? _spriteTrue;

    public Sprite? _spriteFalse;

    public Image _switchImage = null!;

    public void UpdateSwitchImg(bool isTrue) => _switchImage.OverrideSprite = isTrue ? _spriteTrue : _spriteFalse;
}
