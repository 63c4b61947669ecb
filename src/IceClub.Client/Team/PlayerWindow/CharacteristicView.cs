using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>One characteristic row: a single value in the player window, two in the comparison.</summary>
public sealed class CharacteristicView : Component
{
    public GlobalType globalType;
    public ConstCharacteristicType.CharacteristicTypeEnum type;

    /// <summary>The block whose average the row's value counts into.</summary>
    public GlobalType blockType;
    public Text? value;
    public int valueInt;
    public Text? firstValue;
    public Text? secondValue;
    public int firstValueInt;
    public int secondValueInt;

    /// <summary>With exactly two texts in the row and below it, the second is the value.</summary>
    public void SetupForSingle()
    {
        var texts = gameObject.GetComponentsInChildren<Text>(includeInactive: true);
        if (texts.Count == 2)
            value = texts[1];
    }

    /// <summary>With exactly three texts in the row and below it, the second and third are the two values.</summary>
    public void SetupForComp()
    {
        var texts = gameObject.GetComponentsInChildren<Text>(includeInactive: true);
        if (texts.Count != 3)
            return;
        firstValue = texts[1];
        secondValue = texts[2];
    }
}
