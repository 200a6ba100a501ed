namespace LanternKits.ArtGen;

/// <summary>One frame of the mother cat: mood, aim direction (-1 left, 0 up, 1 right) and the loop's moving parts.</summary>
sealed record CatPose(CatMood Mood, int Dir, float Breath = 0, float Tail = 0, int Phase = 0, float Bounce = 0, int Frame = 0);
