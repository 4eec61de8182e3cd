# The set-up that run.sh, test.sh and bench.sh share. Source it from the repository's root.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Debian's names. To run: Lua, OpenGL with a software fallback, what SDL loads for X11 and sound, fonts, and ffmpeg for video.
RUN_PACKAGES=(
    liblua5.3-0
    libgl1 libegl1 libgl1-mesa-dri
    libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6 libpulse0
    libfontconfig1 fonts-dejavu-core fonts-noto-cjk fonts-noto-color-emoji
    ffmpeg
)
# To test: a display without a screen, and real clicks in it.
TEST_PACKAGES=(xvfb xauth xdotool)

install_packages() {
    if ! command -v dotnet >/dev/null; then
        echo "Footlight needs the .NET 10 SDK, and there is no 'dotnet' on the PATH." >&2
        exit 1
    fi

    if ! command -v apt-get >/dev/null; then
        [ -d artifacts ] || echo "There is no apt here. Footlight needs what Debian calls: $*" >&2
        return
    fi

    local package missing=() as_root=()
    for package in "$@"; do
        dpkg-query -W -f='${db:Status-Status}\n' "$package" 2>/dev/null | grep -qx installed || missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0

    echo "Installing ${missing[*]}"
    [ "$(id -u)" -eq 0 ] || as_root=(sudo)
    "${as_root[@]}" apt-get update -qq
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# publish <project> <folder>: compiles ahead of time for this machine, unless no source is newer than the last time.
publish() {
    local stamp="$2/.published"
    if [ ! -f "$stamp" ] || [ -n "$(find src "$1" tests/support tests/harness ./*.props -newer "$stamp" -print -quit)" ]; then
        echo "Building Footlight..."
        dotnet publish "$1" -c Release -o "$2" --use-current-runtime --no-self-contained \
            -p:Shipping=true -p:PublishReadyToRun=true -v quiet
        touch "$stamp"
    fi
}

# Software OpenGL clears each new texture on the main thread. In small pages, one backdrop can take two frames to fault in.
use_huge_pages() {
    export GLIBC_TUNABLES="glibc.malloc.hugetlb=1${GLIBC_TUNABLES:+:$GLIBC_TUNABLES}"
}
