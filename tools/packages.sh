# Sourced by ./run, ./test and ./bench: makes sure that the system has what they need.
# Each entry is "what to look for:Debian package"; what to look for is a command, a library, a file, or "dri" for Mesa's drivers.

# The SDK's own: it reaches NuGet and the server by TLS. A bare system may lack even these.
dotnet_needs=(libssl.so.3:libssl3 /etc/ssl/certs/ca-certificates.crt:ca-certificates)
drawing_needs=(
    libGL.so.1:libgl1 libEGL.so.1:libegl1 libEGL_mesa.so.0:libegl-mesa0 libGLX_mesa.so.0:libglx-mesa0 dri:libgl1-mesa-dri
    libX11.so.6:libx11-6 libXext.so.6:libxext6 libXcursor.so.1:libxcursor1 libXi.so.6:libxi6 libXrandr.so.2:libxrandr2
    libXfixes.so.3:libxfixes3 libsecret-1.so.0:libsecret-1-0
)
testing_needs=(Xvfb:xvfb xdotool:xdotool dbus-run-session:dbus gnome-keyring-daemon:gnome-keyring)

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
# Kalvor formats every text with the invariant culture; so the tools need no ICU, which a bare system lacks.
export DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=1

is_present() {
    case "$1" in
        dri) compgen -G '/usr/lib*/dri/*_dri.so' >/dev/null || compgen -G '/usr/lib/*/dri/*_dri.so' >/dev/null ;;
        /*) [ -e "$1" ] ;;
        *.so.*) [[ $(PATH="$PATH:/sbin:/usr/sbin" ldconfig -p) == *"$1 "* ]] ;;
        *) command -v "$1" >/dev/null ;;
    esac
}

install_missing() {
    command -v dotnet >/dev/null || { echo "Install the .NET 10 SDK first." >&2; exit 1; }
    [ "$(uname)" = Linux ] || return 0

    local need missing=() as_root=()
    for need in "${dotnet_needs[@]}" "$@"; do
        is_present "${need%%:*}" || missing+=("${need#*:}")
    done
    [ ${#missing[@]} -gt 0 ] || return 0

    if ! command -v apt-get >/dev/null; then
        echo "These seem to be missing (by their Debian names); install them if the next step fails: ${missing[*]}" >&2
        return 0
    fi

    echo "Installing missing system packages: ${missing[*]}" >&2
    if [ "$(id -u)" != 0 ]; then
        command -v sudo >/dev/null || { echo "Install them as root (there is no sudo here): apt-get install ${missing[*]}" >&2; exit 1; }
        as_root=(sudo)
    fi
    "${as_root[@]}" apt-get update -qq >&2
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# Builds a project or the solution in Release, and is silent unless that fails.
build() {
    local output
    output=$(dotnet build "$1" --configuration Release --verbosity quiet 2>&1) || { echo "$output" >&2; return 1; }
}

# Runs a command with a keyring of its own, so that it can keep sign-ins and never touches the user's.
with_own_keyring() {
    if ! command -v dbus-run-session >/dev/null; then
        "$@"
        return
    fi

    local folder status=0
    folder=$(mktemp -d)
    # The bus's own chatter is dropped; the command's errors go round it, on descriptor 3.
    KEYRING_FOLDER=$folder dbus-run-session -- bash -c '
        printf test | XDG_DATA_HOME=$KEYRING_FOLDER XDG_RUNTIME_DIR=$KEYRING_FOLDER \
            gnome-keyring-daemon --foreground --unlock --components=secrets >/dev/null 2>&1 &
        for _ in $(seq 100); do
            dbus-send --session --print-reply --dest=org.freedesktop.DBus / org.freedesktop.DBus.GetNameOwner \
                string:org.freedesktop.secrets >/dev/null 2>&1 && break
            sleep 0.05
        done
        "$@" 2>&3; status=$?
        kill $!
        exit $status' keyring "$@" 3>&2 2>/dev/null || status=$?
    rm -rf "$folder"
    return $status
}
