namespace Dustline.Engine.UI;

/// <summary>A clickable widget; its name is its object's name, which handlers use to tell buttons apart.</summary>
public sealed class Button : Selectable
{
    public UIEvent OnClick { get; } = new();

    protected override void OnClicked() => OnClick.Invoke();
}
