namespace Sketchfall.Engine;

/// <summary>A pressable control: a press that is released while still over the object's collider is a click.</summary>
public sealed class Button : Component
{
    public event Action? Clicked;

    /// <summary>Clicks the button as a player would, for bound scene code and tests.</summary>
    public void Click() => Clicked?.Invoke();

    protected internal override void OnPointerUp()
    {
        var camera = World.MainCamera;
        var collider = GetComponent<Collider>();
        if (camera is null || collider is null) return;
        if (collider.Contains(camera.ScreenToWorld(World.Pointer.Position))) Click();
    }

    protected internal override Component CloneFor(SceneObject target)
    {
        var copy = (Button)base.CloneFor(target);
        copy.Clicked = null;
        return copy;
    }
}
