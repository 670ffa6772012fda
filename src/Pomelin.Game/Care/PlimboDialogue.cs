/*
 * Picks one short line of speech and types it into the speech box as time passes. Enabling the
 * component, or a call to ShowMessage, chooses between NeedComment and RoomComment; either leaves
 * its choice in message, and the TypeText routine then reveals that text through SetLabel, holds
 * it and hides the box. The flag isExecuting ties these together: while it is up no new line is
 * chosen, and it comes down when the routine ends or the component is disabled. NeedList and Pick
 * turn a need's value and the static Tamago personality flags into a phrase list, and Lines swaps
 * in the translated list when its line count fits.
 */
using System.Collections;
using System.Text;
using Pomelin.Engine;
using Pomelin.Engine.Routines;
using Pomelin.Game.Localization;

namespace Pomelin.Game.Care;

/// <summary>
/// The baby talks: one short line at a time, typed letter by letter into the speech box. The line
/// depends on the personality and either on one need picked at random (and how full it is) or on the
/// room shown, in the player's language.
/// </summary>
public sealed class PlimboDialogue : Component
{
    /// <summary>
    /// Without a pet, NeedComment reads every need as 100, so the line comes from the lists for a
    /// well-filled need.
    /// </summary>
    public Tamago? tamago;
    public OpenMap? openMap;
    public SceneObject? DialogueBox;
    /// <summary>
    /// Seconds between letters. Zero or less shows the whole line in the first frame of typing.
    /// </summary>
    public float letterPause = 0.1f;
    public Pomelin.Engine.Audio.AudioClip? typeSound1, typeSound2;
    /// <summary>
    /// Up from the moment a line is chosen until its box is hidden. ShowMessage, NeedComment and
    /// RoomComment all return at once while it is up, so message does not change under the routine
    /// that is reading it.
    /// </summary>
    public bool isExecuting;
    /// <summary>
    /// The whole line being spoken. It stays empty when no personality flag is set, or when a room
    /// comment finds no room flag and no bed flag; the box then stands empty for the hold time and
    /// closes as usual.
    /// </summary>
    public string message = "";
    /// <summary>
    /// Holds two different draws in turn: first the choice between room (1) and need (0), then, for
    /// a need, which of the four. After ShowMessage a 1 can therefore mean a room comment or the
    /// hygiene need.
    /// </summary>
    public int number;
    /// <summary>The box's label; the screen connects it to the text widget.</summary>
    public Action<string>? textComp;
    /// <summary>Told the whole line before it is typed (the screen sizes the box to it).</summary>
    public Action<string>? lineStarted;
    /// <summary>
    /// The text last sent to the label, kept even if nothing is connected to textComp. It still
    /// holds the finished line after the box is hidden, until the next ShowMessage blanks it.
    /// </summary>
    public string shownText = "";

    /// <summary>
    /// Reused for each line, so TypeText must clear it before the first letter.
    /// </summary>
    readonly StringBuilder typed = new();
    static readonly WaitForSecondsRealtime holdLine = new(1.5f);

    /// <summary>
    /// Each time the component is enabled the baby tries to speak; OnDisable has lowered the flag
    /// by then, so an interrupted line does not stop this one.
    /// </summary>
    protected override void OnEnable() => ShowMessage();

    /// <summary>Shows a line, unless one is already in the box.</summary>
    public void ShowMessage()
    {
        // A routine belongs to an active component, so nothing is chosen and no flag is raised
        // while this one is off; otherwise the flag could go up with no routine to lower it.
        if (isExecuting || !IsActiveAndEnabled) return;
        DialogueBox?.SetActive(true);
        // The upper bound of Range is exclusive here, as the list draws below also rely on: (0, 2)
        // gives 0 or 1.
        number = Rng.Range(0, 2);
        if (number == 1) RoomComment();
        else NeedComment();
        // Raised only after the line is chosen, because both comment methods return early when it
        // is up and would leave the previous message in place.
        isExecuting = true;
        // The listener gets the complete line before the label is blanked and the first letter
        // appears, so a box sized here need not grow during typing.
        lineStarted?.Invoke(message);
        // Clears the previous line at once; the routine waits a frame before its first letter, and
        // the old text would show in the reopened box until then.
        SetLabel("");
        StartRoutine(TypeText());
    }

    public void NeedComment()
    {
        // Guards direct callers too: a new choice during typing would change the text under
        // TypeText, whose position i belongs to the old line.
        if (isExecuting) return;
        message = "";
        number = Rng.Range(0, 4);
        // The order of the cases must match the need numbers in NeedList: a draw of 2 reads energy
        // and must reach the energy lists.
        float v = number switch
        {
            0 => tamago?.happy ?? 100,
            1 => tamago?.hygiene ?? 100,
            2 => tamago?.energy ?? 100,
            _ => tamago?.hunger ?? 100,
        };
        var list = NeedList(number, v);
        // Three is the length of every need list, in English and, through the check in Lines, in
        // translation.
        if (list is not null) message = list[Rng.Range(0, 3)];
    }

    public void RoomComment()
    {
        if (isExecuting) return;
        message = "";
        // The first room flag that is set wins, in this order. The result is null when no room is
        // shown, but also when no personality flag is set.
        string[]? list =
            OpenMap.isLivingRoom ? Pick(LivingRoomPhrases, ShyLivingRoomPhrases, FunnyLivingRoomPhrases, nameof(LivingRoomPhrases))
            : OpenMap.isBathRoom ? Pick(BathRoomPhrases, ShyBathRoomPhrases, FunnyBathRoomPhrases, nameof(BathRoomPhrases))
            : OpenMap.isBedRoom ? Pick(BedRoomPhrases, ShyBedRoomPhrases, FunnyBedRoomPhrases, nameof(BedRoomPhrases))
            : OpenMap.isKitchen ? Pick(KitchenPhrases, ShyKitchenPhrases, FunnyKitchenPhrases, nameof(KitchenPhrases))
            : null;
        // The return keeps bed lines for the case where no room gave a list; with a room flag and
        // a personality set, isOnBed is not looked at.
        if (list is not null) { message = list[Rng.Range(0, 3)]; return; }
        if (!OpenMap.isOnBed) return;
        list = Pick(OnBedPhrases, ShyOnBedPhrases, FunnyOnBedPhrases, nameof(OnBedPhrases));
        // Bed lists hold four lines where the others hold three, hence the different bound.
        if (list is not null) message = list[Rng.Range(0, 4)];
    }

    /// <summary>The personality's list for a need (0 happy, 1 hygiene, 2 energy, 3 hunger) at value v.</summary>
    public string[]? NeedList(int need, float v)
    {
        // Both limits belong to the outer bands: 50 gives band 0, 20 gives band 2, and 35 falls
        // between them into band 1.
        int band = v >= 50 ? 0 : v <= 20 ? 2 : 1;
        // A need other than 0, 1 or 2 is treated as hunger. Null comes back only when Pick finds
        // no personality.
        return (need, band) switch
        {
            (0, 0) => Pick(HappyPhrases, ShyHappyPhrases, FunnyHappyPhrases, nameof(HappyPhrases)),
            (0, 1) => Pick(NeutralHappyPhrases, ShyNeutralHappyPhrases, FunnyNeutralHappyPhrases, nameof(NeutralHappyPhrases)),
            (0, _) => Pick(LowHappyPhrases, ShyLowHappyPhrases, FunnyLowHappyPhrases, nameof(LowHappyPhrases)),
            (1, 0) => Pick(HygienePhrases, ShyHygienePhrases, FunnyHygienePhrases, nameof(HygienePhrases)),
            (1, 1) => Pick(NeutralHygienePhrases, ShyNeutralHygienePhrases, FunnyNeutralHygienePhrases, nameof(NeutralHygienePhrases)),
            (1, _) => Pick(LowHygienePhrases, ShyLowHygienePhrases, FunnyLowHygienePhrases, nameof(LowHygienePhrases)),
            (2, 0) => Pick(EnergyPhrases, ShyEnergyPhrases, FunnyEnergyPhrases, nameof(EnergyPhrases)),
            (2, 1) => Pick(NeutralEnergyPhrases, ShyNeutralEnergyPhrases, FunnyNeutralEnergyPhrases, nameof(NeutralEnergyPhrases)),
            (2, _) => Pick(LowEnergyPhrases, ShyLowEnergyPhrases, FunnyLowEnergyPhrases, nameof(LowEnergyPhrases)),
            (_, 0) => Pick(HungerPhrases, ShyHungerPhrases, FunnyHungerPhrases, nameof(HungerPhrases)),
            (_, 1) => Pick(NeutralHungerPhrases, ShyNeutralHungerPhrases, FunnyNeutralHungerPhrases, nameof(NeutralHungerPhrases)),
            _ => Pick(LowHungerPhrases, ShyLowHungerPhrases, FunnyLowHungerPhrases, nameof(LowHungerPhrases)),
        };
    }

    /// <summary>
    /// With several flags set, cute goes before shy and shy before funny. The name passed in is
    /// that of the cute list, and the prefix makes the others: HappyPhrases becomes
    /// ShyHappyPhrases. Renaming a cute field therefore changes the text key of all three
    /// personalities.
    /// </summary>
    static string[]? Pick(string[] cuteList, string[] shyList, string[] funnyList, string name) =>
        Tamago.cute ? Lines(cuteList, name) : Tamago.shy ? Lines(shyList, "Shy" + name) : Tamago.funny ? Lines(funnyList, "Funny" + name) : null;

    /// <summary>
    /// A list in the language in force: its member "&lt;list&gt;_LINES" holds one line per line of text. The English
    /// list stands in for a text that is missing or has another number of lines.
    /// </summary>
    static string[] Lines(string[] english, string list)
    {
        // Looked up anew for each line, so a change of language shows from the next line on.
        var t = ScreenTexts.Text(list + "_LINES", "");
        if (t.Length == 0) return english;
        var lines = t.Split('\n');
        // Callers index with a fixed bound, so a shorter translation could run past its end. A
        // trailing line break counts too: three lines followed by one split into four parts, and
        // the English list is used.
        return lines.Length == english.Length ? lines : english;
    }

    // The letters follow the clock, not the frames: at ten letters a second a slow window (the idle companion ticks
    // four times a second) shows two or three letters a frame, and a fast one a letter every few frames.
    IEnumerator TypeText()
    {
        // The letters start one frame after ShowMessage, and the time before that is not counted
        // in elapsed.
        yield return null;
        typed.Clear();
        float elapsed = 0;
        // Position i counts chars and shown counts text elements; they part at an emoji of two
        // chars, which moves i by 2 and shown by 1.
        int i = 0, shown = 0;
        while (i < message.Length)
        {
            // Raised again in each frame of typing, so the flag holds while letters remain even if
            // other code cleared it.
            isExecuting = true;
            // The 1 makes the first letter due at time zero. With a pause of 0.1 and frames of
            // 0.25 seconds, elapsed 0.25 gives 2 + 1 = 3 letters and 0.75 gives 7 + 1 = 8.
            int due = letterPause > 0 ? (int)MathF.Floor(elapsed / letterPause) + 1 : int.MaxValue;
            // One whole text element at a time: an emoji or an accented letter appears at once, never in halves.
            while (shown < due && i < message.Length)
            {
                int next = i + System.Globalization.StringInfo.GetNextTextElementLength(message.AsSpan(i));
                typed.Append(message, i, next - i);
                i = next;
                shown++;
            }
            SetLabel(typed.ToString());
            yield return null;
            // Added after the yield, so it is the length of the frame just begun that decides how
            // many letters are due next.
            elapsed += Runtime.Time.DeltaTime;
        }
        // Reached once the last letter has been on screen for a frame, or straight away for an
        // empty message.
        yield return holdLine;
        DialogueBox?.SetActive(false);
        isExecuting = false;
    }

    /// <summary>
    /// Only the flag is reset. The box and the label keep their state until the next ShowMessage
    /// opens the one and blanks the other.
    /// </summary>
    protected override void OnDisable()
    {
        // A line cut short by the screen going away must not block the next one.
        isExecuting = false;
    }

    void SetLabel(string text)
    {
        shownText = text;
        textComp?.Invoke(text);
    }

    // ---- the lines ---------------------------------------------------------------------------
    public string[] HappyPhrases =
    {
        "Hello, I was waiting for you!",
        "1 + 1 = Gwiyomi, 2 + 2 = Gwiyomi... *Giggles*",
        "My little bunny wants to say hi too! *Smile*",
    };
    public string[] HygienePhrases =
    {
        "Oh! My hair is shining",
        "I'm so clean, I love the smell of strawberries!",
        "Can you help me choose the cutest outfit in the world? *Giggles*",
    };
    public string[] EnergyPhrases =
    {
        "Let's sing a song together!",
        "I feel so energetic, I can dance all day!",
        "let's play pretend! I can be your fan and you can be a famous star",
    };
    /// <summary>
    /// A high hunger value means a full belly: these lines are for 50 and above, and
    /// LowHungerPhrases for 20 and below.
    /// </summary>
    public string[] HungerPhrases =
    {
        "Oh my poor belly, so full",
        "Your food is so delicious, when I grow bigger I will cook for you!",
        "I hope you also ate delicious food today",
    };
    /// <summary>
    /// The Neutral lists serve values strictly between 20 and 50.
    /// </summary>
    public string[] NeutralHappyPhrases =
    {
        "Never feel sad, I'm here for you *Smile*",
        "I'm happy when you come to see me! *Hug*",
        "I'm so happy that you are here!",
    };
    public string[] NeutralHygienePhrases =
    {
        "Could you help me choose the most cute hairstyle ever?",
        "I love making bubbles in the bathtub!",
        "*Sniff* Haha i'm still smelling like strawberry",
    };
    public string[] NeutralEnergyPhrases =
    {
        "When you give me milk bottle i feel stronger!",
        "I love when you tell me bedtime stories",
        "There are no monsters under the bed, right? *Smile*",
    };
    public string[] NeutralHungerPhrases =
    {
        "I feel butterflies in my stomach",
        "Can I have ice cream before the meal?",
        "My favorite food? I still don't know, what's yours? *smile*",
    };
    public string[] LowHappyPhrases =
    {
        "I missed you today",
        "I’m felling a little sad",
        "I wanna do something fun with you",
    };
    public string[] LowHygienePhrases =
    {
        "I’m not smelling like strawberries anymore",
        "I would like a bath, please…",
        "*Cries* I am stinking",
    };
    public string[] LowEnergyPhrases =
    {
        "*Cries* I am so sleepy...",
        "Can't wait to get some sleep with my little bunny",
        "Tell me a bedtime story, please...",
    };
    public string[] LowHungerPhrases =
    {
        "*Cries* My belly is so empty",
        "Can you please cook something tasty to eat?",
        "it's okay if you're out of time, i can wait until you can cook something",
    };
    public string[] LivingRoomPhrases =
    {
        "I was feeling alone, but now you're here and my heart is warm",
        "Look, my garden! I hope I can plant soon",
        "How was your day today? I was waiting for you *Smile*",
    };
    public string[] BathRoomPhrases =
    {
        "Oh, bubbles! I love bubbles!",
        "My duckling also loves to swim in the soap bubbles",
        "I want to play with the bubbles",
    };
    public string[] BedRoomPhrases =
    {
        "Should I change my clothes in a cute style?",
        "if the monster under the bed appears, we can befriend with him *Smile*",
        "My pillow is so fluffy, I love it",
    };
    public string[] KitchenPhrases =
    {
        "Cooking seems so hard",
        "Thank you so much for cooking for me every day, you are the best! *Smile*",
        "I must not touch those sharp knifes",
    };
    /// <summary>
    /// Keep four lines here and in the Shy and Funny bed lists: a fifth would not be drawn, and a
    /// missing one would let the draw run past the end.
    /// </summary>
    public string[] OnBedPhrases =
    {
        "You and my bunny are my precious friends *Smile*",
        "I'm afraid of the dark, hold my hand until i fall asleep",
        "Can you hug me? *smile*",
        "Thank you for taking care of me",
    };
    /// <summary>
    /// Lists with the Shy prefix need the same number of lines as their cute namesakes, since one
    /// draw serves all personalities.
    /// </summary>
    public string[] ShyHappyPhrases =
    {
        "*Blush* H-hi!",
        "I’m happy that you are here",
        "I feel comfortable with you",
    };
    public string[] ShyHygienePhrases =
    {
        "I smell so good now",
        "Oh! Thanks to you I’m feeling refreshed",
        "My hands are a little cold, can you feel?",
    };
    public string[] ShyEnergyPhrases =
    {
        "I feel like I can memorize the lines of an entire script",
        "Butterfly, Butterfly… Oh! Did you hear that? *Blush*",
        "I like to sing, how about you? *Smile*",
    };
    public string[] ShyHungerPhrases =
    {
        "I don't think I can eat anymore",
        "You cook very well, I am very grateful for that",
        "Oh! I promise I will eat even if it is not so good *Smile*",
    };
    public string[] ShyNeutralHappyPhrases =
    {
        "When you are here I don't feel alone",
        "H-hug? I like it *Blush*",
        "What do you think about making a song together?",
    };
    public string[] ShyNeutralHygienePhrases =
    {
        "I'm still smelling good, don't you think?",
        "I think the casual style suits me",
        "My h-hair? I like the style you chose *Smile*",
    };
    public string[] ShyNeutralEnergyPhrases =
    {
        "I would like to practice dance a little more",
        "I feel in another world when I'm singing, I feel free",
        "I'm a little shy to smile, but I feel happy when you smile",
    };
    public string[] ShyNeutralHungerPhrases =
    {
        "What is your favorite food? *Smile*",
        "I-i'm really grateful to have you!",
        "What do you think about having a picnic?",
    };
    /// <summary>
    /// The single-character ellipsis is one text element, so that line is complete in the first
    /// frame of typing and then held.
    /// </summary>
    public string[] ShyLowHappyPhrases =
    {
        "…",
        "Sorry… My heart is a little empty now",
        "I feel better when you play with me…",
    };
    public string[] ShyLowHygienePhrases =
    {
        "I would like a bath…",
        "I'm not smelling good, sorry...",
        "Were you busy? That’s fine I can take a shower when you have time...",
    };
    public string[] ShyLowEnergyPhrases =
    {
        "*I'm a little sleepy",
        "Oh, sorry, I can't keep my eyes open",
        "*Yawn*, I think it's time to sleep, or maybe a milk bottle",
    };
    public string[] ShyLowHungerPhrases =
    {
        "C-can you prepare something tasty to eat, please?",
        "I think my belly is a little empty",
        "No problem if it takes too long, take your time *Smile*",
    };
    public string[] ShyLivingRoomPhrases =
    {
        "How was your day today? I hope you smiled a lot",
        "M-me? I was waiting for you *Blush*",
        "My days are complete when you come to see me",
    };
    /// <summary>
    /// The first line has 12 text elements, so at 0.1 seconds each its last letter is due about 1.1
    /// seconds after the first.
    /// </summary>
    public string[] ShyBathRoomPhrases =
    {
        "Oh, bubbles!",
        "The foam is so soft, don’t you think?",
        "Can we play in the bubbles?",
    };
    public string[] ShyBedRoomPhrases =
    {
        "Can you choose a cool style for me to wear today?",
        "Jumping on the bed is fun",
        "We can clean the room together",
    };
    public string[] ShyKitchenPhrases =
    {
        "I must be careful with the knives",
        "I would love to be able to help you cook",
        "Oh! I p-promise I will cook for you one day",
    };
    public string[] ShyOnBedPhrases =
    {
        "If I will have good dreams? S-Sure",
        "I can sleep alone, but if you want to stay here, I will feel comfortable",
        "I don't think there are monsters under the bed...",
        "Oh! You are still here, t-thank you",
    };
    /// <summary>
    /// Used only when neither the cute nor the shy flag is set.
    /// </summary>
    public string[] FunnyHappyPhrases =
    {
        "I love watching movies, it’s so fun, what is your favorite movie?",
        "I'm so happy now, thanks for taking care of me!",
        "Hello, Hello, Hello, Hello! *Smile*",
    };
    public string[] FunnyHygienePhrases =
    {
        "My teeth are so shiny, without lettuce in the middle *Giggles*",
        "I love singing in the shower!",
        "*Sniff* I’m smelling so good, it looks like I'm made of cotton candy",
    };
    public string[] FunnyEnergyPhrases =
    {
        "Oh my god, I feel so energetic, I can’t stop blinking",
        "Come on, let's create some dance steps *Smile*",
        "I feel like I could dance with you all day long",
    };
    public string[] FunnyHungerPhrases =
    {
        "Oh my poor belly, so full",
        "I think I ate too much, did you eat too much today?",
        "Let's have a food war! Haha",
    };
    public string[] FunnyNeutralHappyPhrases =
    {
        "*Smile* I was waiting to play with you",
        "I am the best at rock paper and scissors, let's play, I put rock and you... Haha did I win again?",
        "it's so fun when you come to see me, i feel energized *Smile*",
    };
    public string[] FunnyNeutralHygienePhrases =
    {
        "What do you think about my hair? I think I like it like that, natural *Giggles*",
        "Let's play pretend in the bathtub, I can be a pirate and the bathtub is a big ship *Smile*",
        "Wink, Wink, I’m still shining *Sings*",
    };
    public string[] FunnyNeutralEnergyPhrases =
    {
        "I love it when you give me a milk bottle, I feel more energetic to play",
        "I don't feel like I'm going to sleep today",
        "If I stay awake, you will stay with me, right? *Smile*",
    };
    public string[] FunnyNeutralHungerPhrases =
    {
        "If I get an ice cream from the fridge, you won't be mad at me, right? *Smile bright*",
        "Oh! I think my belly spoke to me *Mumbles* Sausage *Giggles*",
        "Does your belly talk to you sometimes?",
    };
    public string[] FunnyLowHappyPhrases =
    {
        "I’m so sad, I feel like crying",
        "Let's do something fun together",
        "When you tickle me, it's really fun, I was waiting for this",
    };
    public string[] FunnyLowHygienePhrases =
    {
        "Ew, I am stinking",
        "What are those little bugs over my head?",
        "Let's play with the little duck Doblin in the bathtub!",
    };
    public string[] FunnyLowEnergyPhrases =
    {
        "*Cries* I’m not sleepy... I want to play with you more",
        "Do you think we can find the monster under the bed?",
        "*Yawn* I promise! I'm not sleepy yet, let's play more",
    };
    public string[] FunnyLowHungerPhrases =
    {
        "I think I’m gonna pass out of hunger",
        "I would eat 5 whole hot dogs now",
        "*Mumbles* my belly is talking to me, Oops, can you hear? *Giggles*",
    };
    public string[] FunnyLivingRoomPhrases =
    {
        "Did you see? The door slides so nicely",
        "I'm so lucky to have you with me *Smile*",
        "My days are more fun when you're here",
    };
    public string[] FunnyBathRoomPhrases =
    {
        "My little duck Doblin",
        "Let's play more with the soap bubbles!",
        "We can draw on the foam, I drew a big heart *Giggles*",
    };
    public string[] FunnyBedRoomPhrases =
    {
        "I should wear something stylish, what do you think?",
        "I want to jump on my bed",
        "Shall we have a pillow fight? *Smile*",
    };
    public string[] FunnyKitchenPhrases =
    {
        "Cooking seems so hard",
        "I love your food, it's the best I've ever eaten!",
        "These spoons make a nice sound, feel the beat",
    };
    public string[] FunnyOnBedPhrases =
    {
        "Is already time to sleep?",
        "Do you promise you'll come back to play with me?",
        "I will not sleep if you leave, hold my hand",
        "I won't let you go, stay with me until I sleep *Smile*",
    };
}
