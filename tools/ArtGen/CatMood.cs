/*
 * Moods that CatArt tests to choose ears, eyes, mouth and arms.
 */
namespace LanternKits.ArtGen;

enum CatMood { Calm, Worried, Throw, WorriedThrow, Sad, Happy }
