namespace LanternKits.Meta;

/// <summary>An install-for-coins offer; <see cref="id"/> is its position in the reply and its picture slot.</summary>
public sealed class InstallItem
{
    public int id;
    public string name = "", description = "", iconUrl = "", installUrl = "";
    public int coin;
}
