namespace Engine;

/// <summary>Mixes the virtual cameras on its children in proportion to their weights.</summary>
public sealed class MixingCamera : VirtualCamera
{
    /// <summary>By child; a child past the end of the list weighs nothing.</summary>
    public List<float> Weights { get; set; } = [1];

    public IReadOnlyList<VirtualCamera> ChildCameras => field ??=
        [.. SceneObject.Children.Select(child => child.GetComponent<VirtualCamera>()).OfType<VirtualCamera>()];

    public override CameraState State
    {
        get
        {
            var state = base.State;
            var total = 0f;
            for (var i = 0; i < ChildCameras.Count; i++)
            {
                if (GetWeight(i) is > 0 and var weight)
                {
                    total += weight;
                    state = CameraState.Lerp(state, ChildCameras[i].State, weight / total);
                }
            }

            return state;
        }
    }

    public float GetWeight(int index) => index < Weights.Count ? Weights[index] : 0;

    public void SetWeight(int index, float weight)
    {
        while (Weights.Count <= index)
        {
            Weights.Add(0);
        }

        Weights[index] = weight;
    }
}
