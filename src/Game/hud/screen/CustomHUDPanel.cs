namespace zov;

/// <summary>
/// The editor of the in-match control layout: shows a copy of each movable control, which the player drags and
/// scales; closing it makes the in-match controls load the layout again.
/// </summary>
public class CustomHUDPanel : Behaviour
{
    public event Action<GameObject>? uiItemClicked;
    public event Action? resetToDefault;
    public event Action? disabled;

    public void EnableInUi() => gameObject.SetActive(true);

    public void DisableInUi() => gameObject.SetActive(false);

    public void OnFinishCustumization() => DisableInUi();

    public void OnResetButtonClicked() => OnResetToDefault();

    public void OnResetToDefault() => resetToDefault?.Invoke();

    public void UiItemClicked(GameObject item) => OnUiItemClicked(item);

    public void OnUiItemClicked(GameObject item) => uiItemClicked?.Invoke(item);

    public void OnDisabled() => disabled?.Invoke();

    protected override void OnDisable() => OnDisabled();
}
