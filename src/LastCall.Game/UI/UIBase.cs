using LastCall.Engine;

namespace LastCall.Game.UI;

/// <summary>
/// The base of every panel, on the panel's root object. <see cref="Init"/> runs once when the panel is
/// first made; <see cref="Show"/> on every open and <see cref="Hide"/> on every close. A panel that
/// overrides Show or Hide calls the default (or deactivates itself later, as the fading covers do).
/// </summary>
public abstract class UIBase : Component
{
    public PanelType panelType = PanelType.Normal;

    public virtual void Init() { }

    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);
}
