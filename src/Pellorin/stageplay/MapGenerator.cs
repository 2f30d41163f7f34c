using Pellorin.Platform;

namespace Pellorin;

/// <summary>Loads the stage map of a stage number, places it and sets it up; a missing or broken map sends the player home.</summary>
public sealed class MapGenerator : Component
{
    public GameObject? map { get; private set; }

    /// <summary>The instance stands this far from its template's position.</summary>
    public static readonly Vector3 Offset = new(-0.5f, 0.5f, 0f);

    public static string MapPath(int stage) => ContentFolders.StageMaps + "/" + StageMapNames.NamePrefix + stage;

    public void CreateMap(int _stage)
    {
        var template = Resources.Load<GameObject>(MapPath(_stage));
        if (template is null)
        {
            string refusal = $"stage {_stage} cannot be played: no usable map at {MapPath(_stage)}";
            Debug.LogError(refusal);
            GameManager.Instance?.Refuse(refusal);
            return;
        }
        map = Instantiate(template);
        map.transform.position = template.transform.position + Offset;
        map.GetComponent<Stage>()!.Setup();
    }
}
