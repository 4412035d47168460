/*
 * Describes how an item looks as its count grows. Stage 0 has no threshold and is the base look;
 * stages 1 to 5 each add a count, an icon, a Spine asset, an effect and a sound. Item rows point
 * here through SkinId.
 */
namespace Data;

/// <summary>
/// The look of an item in up to six stages; each later stage begins at its item count, unless that is 0.
/// </summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class ItemSkin : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string Icon0 { get; set; } = "";
    /// <summary>
    /// Only stage 0 has a small icon; the later stages offer none of their own.
    /// </summary>
    [ProtoMember(3), DefaultValue("")] public string IconSmall0 { get; set; } = "";
    [ProtoMember(4), DefaultValue("")] public string SpineAsset0 { get; set; } = "";
    [ProtoMember(5), DefaultValue("")] public string ObtainEffect0 { get; set; } = "";
    [ProtoMember(6), DefaultValue("")] public string ObtainSound0 { get; set; } = "";
    /// <summary>
    /// Stage n takes the numbers 5n + 2 to 5n + 6, with the count first: stage 1 has 7 to 11 and
    /// stage 5 has 27 to 31. With a count of 10 here and 50 in ItemCount2, 9 items show stage 0, 10
    /// show stage 1 and 50 show stage 2.
    /// </summary>
    [ProtoMember(7)] public uint ItemCount1 { get; set; }
    [ProtoMember(8), DefaultValue("")] public string Icon1 { get; set; } = "";
    [ProtoMember(9), DefaultValue("")] public string SpineAsset1 { get; set; } = "";
    [ProtoMember(10), DefaultValue("")] public string ObtainEffect1 { get; set; } = "";
    [ProtoMember(11), DefaultValue("")] public string ObtainSound1 { get; set; } = "";
    /// <summary>
    /// A count of 0 turns the stage off, so a search must skip it and not take 0 for a threshold
    /// that any amount reaches.
    /// </summary>
    [ProtoMember(12)] public uint ItemCount2 { get; set; }
    [ProtoMember(13), DefaultValue("")] public string Icon2 { get; set; } = "";
    [ProtoMember(14), DefaultValue("")] public string SpineAsset2 { get; set; } = "";
    [ProtoMember(15), DefaultValue("")] public string ObtainEffect2 { get; set; } = "";
    [ProtoMember(16), DefaultValue("")] public string ObtainSound2 { get; set; } = "";
    [ProtoMember(17)] public uint ItemCount3 { get; set; }
    [ProtoMember(18), DefaultValue("")] public string Icon3 { get; set; } = "";
    [ProtoMember(19), DefaultValue("")] public string SpineAsset3 { get; set; } = "";
    [ProtoMember(20), DefaultValue("")] public string ObtainEffect3 { get; set; } = "";
    [ProtoMember(21), DefaultValue("")] public string ObtainSound3 { get; set; } = "";
    [ProtoMember(22)] public uint ItemCount4 { get; set; }
    [ProtoMember(23), DefaultValue("")] public string Icon4 { get; set; } = "";
    [ProtoMember(24), DefaultValue("")] public string SpineAsset4 { get; set; } = "";
    [ProtoMember(25), DefaultValue("")] public string ObtainEffect4 { get; set; } = "";
    [ProtoMember(26), DefaultValue("")] public string ObtainSound4 { get; set; } = "";
    /// <summary>
    /// No stage follows this one, so it holds for any count from here up.
    /// </summary>
    [ProtoMember(27)] public uint ItemCount5 { get; set; }
    [ProtoMember(28), DefaultValue("")] public string Icon5 { get; set; } = "";
    [ProtoMember(29), DefaultValue("")] public string SpineAsset5 { get; set; } = "";
    [ProtoMember(30), DefaultValue("")] public string ObtainEffect5 { get; set; } = "";
    [ProtoMember(31), DefaultValue("")] public string ObtainSound5 { get; set; } = "";
}
