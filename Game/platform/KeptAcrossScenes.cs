namespace LanternKits.Platform;

/// <summary>Components of which one lives for the whole run: the first one made stays, a later one removes itself.</summary>
public static class KeptAcrossScenes
{
    /// <summary>Makes <paramref name="self"/> the run's one instance unless another is alive; true when it is kept.</summary>
    public static bool Claim<T>(ref T? instance, T self) where T : SceneComponent
    {
        if (instance != null && !instance.IsDestroyed && instance != self)
        {
            SceneObject.Destroy(self.gameObject);
            return false;
        }
        instance = self;
        SceneObject.DontDestroyOnLoad(self.gameObject);
        return true;
    }
}
