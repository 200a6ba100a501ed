namespace LanternKits.Play.Campaign;

/// <summary>Who plays the campaign: a casual person, or the bot as it proves the levels.</summary>
public enum CampaignSkill
{
    Casual,
    Expert,
}
