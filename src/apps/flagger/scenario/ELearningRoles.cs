using Kalvor.Engine.Net;

namespace Q714_Flagger;

/// <summary>Marks a networked object as a user of a class; nothing reads the marks.</summary>
public class ELearningUser : NetComponent;

public sealed class Educator : ELearningUser;

public sealed class Learner : ELearningUser;

public sealed class Guest : ELearningUser;

/// <summary>Keeps a list of one kind of class user; nothing fills it.</summary>
public class ELearningManager : NetworkedMonoSingleton<ELearningManager>
{
    [field: NotCopied]
    public List<ELearningUser> ActiveUsers { get; private set; } = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        ActiveUsers = [];
    }
}

public sealed class EducatorManager : ELearningManager;

public sealed class LearnerManager : ELearningManager;

public sealed class GuestManager : ELearningManager;
