using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Play;

// The aim guide on screen: recomputed when the aim changed, shown while the player aims, and the two branch
// guides of a three-way (sun) shot.
public sealed partial class GameplayController
{
    /// <summary>The aim guide on the launcher.</summary>
    public ArrowController? _shootArrow;
    /// <summary>The side guides of a three-way shot; empty when there is none.</summary>
    public ArrowController? _shootArrow1, _shootArrow2;
    /// <summary>Builds a guide object like the aim guide; the branch guides are made from it.</summary>
    public ObjectTemplate? BranchArrowPrefab;

    /// <summary>The side shots of a three-way shot fly this far from the aim, kept inside the playfield's angles.</summary>
    public const float BRANCH_SPREAD = 30f;
    public const float BRANCH_MAX_ANGLE = 160f, BRANCH_MIN_ANGLE = 20f;

    public static float GetArrow1Angle(float angle) => MathF.Min(angle + BRANCH_SPREAD, BRANCH_MAX_ANGLE);

    public static float GetArrow2Angle(float angle) => MathF.Max(angle - BRANCH_SPREAD, BRANCH_MIN_ANGLE);

    bool HasBranchArrows => SceneObject.Exists(_shootArrow1) && SceneObject.Exists(_shootArrow2);

    /// <summary>Per frame: recompute the guides when the aim changed, and show them only while the player aims.</summary>
    public void UpdateArrow()
    {
        bool visible;
        if (_displayingArrow)
        {
            if (needUpdateArrowPosition)
            {
                needUpdateArrowPosition = false;
                _shootArrow?.UpdateArrow(_arrowUpgraded);
                if (HasBranchArrows)
                {
                    _shootArrow1!.UpdateArrow(_arrowUpgraded);
                    _shootArrow2!.UpdateArrow(_arrowUpgraded);
                }
            }
            visible = true;
        }
        else visible = false;

        _shootArrow?.SetHighlightVisible(visible);
        if (HasBranchArrows)
        {
            _shootArrow1!.SetHighlightVisible(visible);
            _shootArrow2!.SetHighlightVisible(visible);
        }
    }

    /// <summary>
    /// Two more guides beside the aim guide for a three-way shot. A pair that already exists (a second power
    /// that keeps the three-way shot) is kept rather than left behind unreferenced.
    /// </summary>
    public void CreateBranchArrow()
    {
        if (HasBranchArrows || _shootArrow == null || BranchArrowPrefab == null) return;
        DestroyBranchArrow();
        _shootArrow1 = NewBranchArrow(BRANCH_SPREAD);
        _shootArrow2 = NewBranchArrow(0f);
    }

    ArrowController? NewBranchArrow(float rotation)
    {
        var main = _shootArrow!;
        var o = BranchArrowPrefab!.Instantiate(main.transform.position, rotation);
        o.transform.SetParent(main.transform.Parent, true);
        o.transform.localScale = Vector3.One;
        var arrow = o.GetComponent<ArrowController>();
        if (arrow == null)
        {
            SceneObject.DestroyImmediate(o);
            return null;
        }
        arrow.publishesBounce = false;
        arrow.CopySettingsFrom(main);
        return arrow;
    }

    public void DestroyBranchArrow()
    {
        if (SceneObject.Exists(_shootArrow1)) SceneObject.Destroy(_shootArrow1!.gameObject);
        if (SceneObject.Exists(_shootArrow2)) SceneObject.Destroy(_shootArrow2!.gameObject);
        _shootArrow1 = null;
        _shootArrow2 = null;
    }
}
