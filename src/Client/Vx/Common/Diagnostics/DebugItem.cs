namespace Vx.Common;

public enum DebugMenuItemType
{
    Folder,
    Trigger,
    Boolean,
    MultiValues,
}

/// <summary>An entry of the developers' menu.</summary>
/// <param name="ItemPath">The path of the folder that holds it.</param>
/// <param name="DisplayOrder">Higher comes first.</param>
public abstract record DebugItem(string ItemPath, string ItemName, DebugMenuItemType DebugType, int DisplayOrder)
{
    public bool IsLeaf => DebugType != DebugMenuItemType.Folder;

    /// <summary>What its row shows beside the name, if anything.</summary>
    public virtual string? ValueText => null;

    /// <summary>Does what a tap on its row means.</summary>
    public abstract void Activate();
}

/// <summary>Holds other entries, and opens and closes.</summary>
public sealed record FolderDebugItem(string ItemPath, string ItemName, int DisplayOrder = 0)
    : DebugItem(ItemPath, ItemName, DebugMenuItemType.Folder, DisplayOrder)
{
    public List<DebugItem> ChildItems { get; } = [];

    public bool IsExpanded { get; set; }

    public void AddItem(DebugItem item) =>
        ChildItems.Insert(ChildItems.TakeWhile(child => child.DisplayOrder >= item.DisplayOrder).Count(), item);

    public override void Activate() => IsExpanded = !IsExpanded;
}

/// <summary>Runs an action.</summary>
public sealed record TriggerDebugItem(string ItemPath, string ItemName, Action OnTrigger, int DisplayOrder = 0)
    : DebugItem(ItemPath, ItemName, DebugMenuItemType.Trigger, DisplayOrder)
{
    public override void Activate() => OnTrigger();
}

/// <summary>A switch.</summary>
public sealed record BooleanDebugItem(
    string ItemPath, string ItemName, bool CurrentValue, Action<bool> OnToggle, int DisplayOrder = 0)
    : DebugItem(ItemPath, ItemName, DebugMenuItemType.Boolean, DisplayOrder)
{
    public bool CurrentValue { get; set; } = CurrentValue;

    public override string ValueText => CurrentValue.ToString();

    public override void Activate()
    {
        CurrentValue = !CurrentValue;
        OnToggle(CurrentValue);
    }
}

/// <summary>Steps through its values, of which it has at least one, and starts over after the last.</summary>
public sealed record MultiValuesDebugItem(
    string ItemPath, string ItemName, IReadOnlyList<string> Values, int CurrentIndex, Action<string> OnValueChange,
    int DisplayOrder = 0)
    : DebugItem(ItemPath, ItemName, DebugMenuItemType.MultiValues, DisplayOrder)
{
    public int CurrentIndex
    {
        get;
        set => field = int.Max(value, 0) % Values.Count;
    } = CurrentIndex >= 0 && CurrentIndex < Values.Count ? CurrentIndex : 0;

    public string CurrentValue => Values[CurrentIndex];

    public override string ValueText => CurrentValue;

    public override void Activate()
    {
        CurrentIndex++;
        OnValueChange(CurrentValue);
    }
}
