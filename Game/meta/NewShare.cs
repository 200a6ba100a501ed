using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>Sharing to a social network: a stand-in in this edition, whose message is the game's page.</summary>
public sealed class NewShare : SceneComponent
{
    public UIText? message;
    public string storePage = "";

    protected internal override void Start()
    {
        if (message != null) message.text = storePage;
    }

    public void InitCallBack() => Log.Info("fb has been Initialized");

    public void LoginAndShare() { }
}
