# Shared by ./play and ./test: finds what the machine lacks, installs it where it can, and builds.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# "a|b" is met by either package; the first is the one installed. The first line is what .NET itself loads, which an SDK
# unpacked from an archive does not bring. ICU's package is named after its version, hence the pattern.
play_packages=(
  'libicu[0-9][0-9]' 'libssl3|libssl3t64' ca-certificates tzdata
  libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libxtst6
  libgl1 libgl1-mesa-dri libegl1 libegl-mesa0 'libpulse0|libpipewire-0.3-0|libasound2|libasound2t64'
  xdg-utils fontconfig fonts-inter fonts-noto-cjk
)
test_packages=(xvfb xdotool jq python3)

say() { echo "$*" >&2; }

is_installed() {
  local name names
  IFS='|' read -ra names <<<"$1"
  for name in "${names[@]}"; do
    dpkg-query -W -f='${Status}\n' "$name" 2>/dev/null | grep 'ok installed' >/dev/null && return 0
  done
  return 1
}

# A machine that cannot be set up is told what it needs and carries on: it may well have it under other names.
install_missing() {
  if ! command -v apt-get >/dev/null || ! command -v dpkg-query >/dev/null; then
    if [ "$(uname)" = Linux ]; then
      say "If something is missing, install your system's counterparts of: ${*%%|*}"
    else
      say "The game looks best with the Inter font installed."
    fi
    return 0
  fi

  local missing=() package as_root=()
  for package in "$@"; do
    is_installed "$package" || missing+=("${package%%|*}")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  say "Installing missing system packages: ${missing[*]}"
  [ "$(id -u)" -eq 0 ] || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2 || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2 ||
    say "They could not be installed. Carrying on without them."
}

# Runs "dotnet build" or "dotnet publish" on a project or the solution, and shows the output only if that fails.
quietly() {
  if ! command -v dotnet >/dev/null; then
    say "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download"
    return 1
  fi

  local output
  output=$(dotnet "$@" -c Release -v quiet 2>&1) || { say "$output"; return 1; }
}
