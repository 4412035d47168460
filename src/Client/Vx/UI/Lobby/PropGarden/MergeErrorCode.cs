namespace Vx.UI;

/// <summary>Why goods may not be dropped on a plot. The name of each but the first is the key of its popup.</summary>
public enum MergeErrorCode
{
    E_Merge_No_Error,
    E_Merge_Error_Empty,
    E_Merge_Error_Lock,
    E_Merge_Error_SaleEmpty,
    E_Merge_Error_FreeCantDiscount,
    E_Merge_Error_LowStarLvDiscount,
    E_Merge_Error_StarLvNotEqual,
    E_Merge_Error_MaxLv,
}
